// What the server has told the page so far: the current picture, rebuilt from each message's changes.

export function newState() {
  return {
    scene: "",
    camera: { x: 0, y: 0, size: 5, screenWidth: 1080, screenHeight: 1920 },
    sprites: new Map(),
    ui: new Map(),
    uiOrder: [],
    trails: new Map(),
    ad: { banner: false, bannerHeight: 0, card: false, closeX: 0, closeY: 0, closeRadius: 0 },
    wake: false,
    // The server keeps this game for the page if the connection drops.
    kept: false,
    quit: false,
    frames: 0,
    // Sprites sorted for drawing; rebuilt when a sprite comes, goes or changes its order.
    drawList: [],
    drawListStale: true,
  };
}

// Applies one message; returns the one-off events in it (sounds, bursts, addresses to open).
export function applyMessage(state, m) {
  state.frames++;
  if (m.full) {
    state.sprites.clear();
    state.ui.clear();
    state.trails.clear();
    state.drawListStale = true;
    state.kept = false;
  }
  if (typeof m.scene === "string") state.scene = m.scene;
  if (Array.isArray(m.cam)) {
    const [x, y, size, w, h] = m.cam;
    state.camera = { x, y, size, screenWidth: w, screenHeight: h };
  }
  if (m.s) {
    for (const r of m.s) {
      const old = state.sprites.get(r[0]);
      const sprite = {
        key: r[0], name: r[1], rgba: r[2], order: r[3], x: r[4], y: r[5], z: r[6],
        qx: r[7], qy: r[8], qz: r[9], qw: r[10], w: r[11], h: r[12],
      };
      if (!old || old.order !== sprite.order || old.z !== sprite.z) state.drawListStale = true;
      state.sprites.set(sprite.key, sprite);
    }
  }
  if (m["s-"]) {
    for (const key of m["s-"]) state.sprites.delete(key);
    state.drawListStale = true;
  }
  if (m.u) {
    for (const r of m.u) {
      state.ui.set(r[0], {
        key: r[0], kind: r[1], x: r[2], y: r[3], w: r[4], h: r[5], text: r[6], sprite: r[7],
        rgba: r[8], textRgba: r[9], fontSize: r[10], fill: r[11], on: r[12] === 1, interactable: r[13] === 1,
        align: r[14], bold: r[15] === 1,
      });
    }
  }
  if (m["u-"]) for (const key of m["u-"]) state.ui.delete(key);
  if (m.uo) state.uiOrder = m.uo;
  if (m.tr) {
    for (const r of m.tr) state.trails.set(r[0], { key: r[0], start: r[1], end: r[2], width: r[3], points: r[4], lives: r[5] });
  }
  if (m["tr-"]) for (const key of m["tr-"]) state.trails.delete(key);
  if (Array.isArray(m.ad)) {
    const [banner, bannerHeight, card, closeX, closeY, closeRadius] = m.ad;
    state.ad = { banner: banner === 1, bannerHeight, card: card === 1, closeX, closeY, closeRadius };
  }
  if (typeof m.wake === "boolean") state.wake = m.wake;
  if (typeof m.keep === "boolean") state.kept = m.keep;
  if (m.quit === 1) state.quit = true;
  return {
    sounds: m.snd || [],
    bursts: m.b || [],
    open: m.open || [],
  };
}

// Sprites in drawing order: lower sorting order first, then farther from the camera (larger z), then older.
export function drawList(state) {
  if (state.drawListStale) {
    state.drawList = [...state.sprites.keys()];
    state.drawListStale = false;
  }
  const sprites = state.sprites;
  state.drawList.sort((a, b) => {
    const sa = sprites.get(a), sb = sprites.get(b);
    if (sa.order !== sb.order) return sa.order - sb.order;
    if (sa.z !== sb.z) return sb.z - sa.z;
    return Math.abs(a) - Math.abs(b) || a - b;
  });
  return state.drawList;
}

export function rgbaToCss(rgba, alphaScale = 1) {
  const r = (rgba >>> 24) & 255, g = (rgba >>> 16) & 255, b = (rgba >>> 8) & 255, a = (rgba & 255) / 255;
  return `rgba(${r},${g},${b},${(a * alphaScale).toFixed(3)})`;
}

export function rgbaAlpha(rgba) {
  return (rgba & 255) / 255;
}

// The colour without its alpha, as "#rrggbb".
export function rgbaToHex(rgba) {
  return "#" + ((rgba >>> 8) & 0xffffff).toString(16).padStart(6, "0");
}

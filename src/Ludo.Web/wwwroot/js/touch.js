// Touch areas a thumb can hit. A button, a switch or the die may be drawn smaller than a fingertip; a press
// that lands outside everything drawn but within the touch area of one of them is aimed at it. Where two
// areas meet, the nearer one takes the press. Points and sizes are CSS pixels of the view.

export const MIN_TOUCH = 44;

const UI_BUTTON = 2, UI_TOGGLE = 3;

// Buttons and switches, the die and the pawns, each with its drawn box and its touch area (the drawn box grown
// to at least MIN_TOUCH each way, about the same centre). Presses are aimed only at buttons and switches; the
// die's touch area is the game's own, and it and the pawns only keep presses near them from being aimed away.
export function touchTargets(state, cssWidth, cssHeight) {
  const cam = state.camera;
  const kx = cssWidth / cam.screenWidth, ky = cssHeight / cam.screenHeight;
  const targets = [];
  const add = (kind, key, x, y, w, h) => {
    const aw = Math.max(w, MIN_TOUCH), ah = Math.max(h, MIN_TOUCH);
    targets.push({ kind, key, x, y, w, h, left: x - aw / 2, top: y - ah / 2, right: x + aw / 2, bottom: y + ah / 2 });
  };
  for (const e of state.ui.values()) {
    if ((e.kind !== UI_BUTTON && e.kind !== UI_TOGGLE) || !e.interactable || !(e.w > 0 && e.h > 0)) continue;
    add(e.kind, e.key, e.x * kx, e.y * ky, e.w * kx, e.h * ky);
  }
  const ppu = cam.screenHeight / (2 * cam.size);
  for (const s of state.sprites.values()) {
    // The die, and the pawns: a press on one is the game's to judge, wherever a switch is near.
    const kind = s.name === "die" ? "die" : /^pawn-[a-z]$/.test(s.name) ? "pawn" : null;
    if (!kind) continue;
    const x = (cam.screenWidth / 2 + (s.x - cam.x) * ppu) * kx, y = (cam.screenHeight / 2 - (s.y - cam.y) * ppu) * ky;
    add(kind, s.key, x, y, Math.abs(s.w) * ppu * kx, Math.abs(s.h) * ppu * ky);
  }
  return targets;
}

const inside = (t, x, y, grown) =>
  grown
    ? x >= t.left && x <= t.right && y >= t.top && y <= t.bottom
    : Math.abs(x - t.x) <= t.w / 2 && Math.abs(y - t.y) <= t.h / 2;

// Distance from a point to a target's drawn box.
const distance = (t, x, y) => Math.hypot(Math.max(0, Math.abs(x - t.x) - t.w / 2), Math.max(0, Math.abs(y - t.y) - t.h / 2));

// Where to send a press at (x, y): unchanged on anything drawn, away from every touch area or nearest the die,
// else the nearest point of the drawn box of the nearest button or switch whose touch area holds it.
export function aim(state, x, y, cssWidth, cssHeight) {
  const targets = touchTargets(state, cssWidth, cssHeight);
  if (targets.some((t) => inside(t, x, y, false))) return { x, y, target: null };
  let best = null, bestDistance = Infinity;
  for (const t of targets) {
    if (t.kind === "pawn" || !inside(t, x, y, true)) continue;
    const d = distance(t, x, y);
    if (d < bestDistance) { best = t; bestDistance = d; }
  }
  if (!best || best.kind === "die") return { x, y, target: best };
  // A hair inside the drawn edge, so rounding keeps the point on the target.
  const clamp = (v, c, half) => Math.min(c + Math.max(0, half - 1), Math.max(c - Math.max(0, half - 1), v));
  return { x: clamp(x, best.x, best.w / 2), y: clamp(y, best.y, best.h / 2), target: best };
}

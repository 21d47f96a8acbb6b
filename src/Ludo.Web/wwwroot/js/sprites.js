// The sprites: SVG files named after the sprite, rasterised at the size they are drawn and tinted by the
// snapshot's colour (multiplied, so white parts take the colour and coloured parts keep their shading).

const NAME = /^[a-z0-9][a-z0-9-]{0,47}$/;

// Interface pieces drawn in nine slices so their corners stay round at any width (fraction of the
// image that is corner on each side).
const NINE_SLICE = new Map([
  ["panel", 0.3], ["button", 0.32], ["bar-back", 0.34], ["token-look", 0], ["swatch", 0],
]);

// Art that reaches beyond its rectangle (the board's wooden frame), as a factor of its size.
const BLEED = new Map([["board-base", 106 / 100], ["board-round", 106 / 100]]);

export function nineSliceOf(name) {
  if (name.startsWith("bar-fill-")) return 0.34;
  return NINE_SLICE.get(name) || 0;
}

export function bleedOf(name) {
  return BLEED.get(name) || 1;
}

export class SpriteStore {
  constructor(base = "sprites/") {
    this.base = base;
    this.images = new Map(); // name -> {img, ready, failed}
    this.rasters = new Map(); // key -> canvas
    this.onReady = null;
  }

  image(name) {
    if (!NAME.test(name)) return null;
    let entry = this.images.get(name);
    if (!entry) {
      const img = new Image();
      entry = { img, ready: false, failed: false };
      img.decoding = "async";
      img.onload = () => { entry.ready = true; this.onReady && this.onReady(name); };
      img.onerror = () => { entry.failed = true; };
      img.src = this.base + name + ".svg";
      this.images.set(name, entry);
    }
    return entry;
  }

  // A canvas with the sprite at w x h device pixels (rounded up to steps, so a pulsing size reuses it),
  // tinted by rgba's colour; null while the file loads or when it is missing.
  raster(name, rgba, w, h) {
    const entry = this.image(name);
    if (!entry || !entry.ready) return null;
    const bw = bucket(w), bh = bucket(h);
    const tint = (rgba >>> 8) & 0xffffff;
    const key = `${name}|${tint}|${bw}x${bh}`;
    let c = this.rasters.get(key);
    if (c) return c;
    c = document.createElement("canvas");
    c.width = bw;
    c.height = bh;
    const g = c.getContext("2d");
    g.drawImage(entry.img, 0, 0, bw, bh);
    if (tint !== 0xffffff) {
      g.globalCompositeOperation = "multiply";
      g.fillStyle = "#" + tint.toString(16).padStart(6, "0");
      g.fillRect(0, 0, bw, bh);
      // Multiply fills the transparent parts too; keep only where the sprite is.
      g.globalCompositeOperation = "destination-in";
      g.drawImage(entry.img, 0, 0, bw, bh);
    }
    if (this.rasters.size > 1500) this.rasters.clear();
    this.rasters.set(key, c);
    return c;
  }

  isMissing(name) {
    const entry = this.image(name);
    return !entry || entry.failed;
  }
}

function bucket(px) {
  const v = Math.max(8, Math.min(2048, Math.ceil(Math.abs(px))));
  if (v <= 64) return Math.ceil(v / 8) * 8;
  if (v <= 256) return Math.ceil(v / 32) * 32;
  return Math.ceil(v / 128) * 128;
}

// Draws a raster in nine slices into (x, y, w, h): corners unscaled at corner size `c` (px).
export function drawNineSlice(g, src, x, y, w, h, fraction) {
  const sw = src.width, sh = src.height;
  const cs = Math.round(Math.min(sw, sh) * fraction);
  const c = Math.min(cs, w / 2, h / 2);
  const cx = [0, cs, sw - cs, sw], dx = [x, x + c, x + w - c, x + w];
  const cy = [0, cs, sh - cs, sh], dy = [y, y + c, y + h - c, y + h];
  for (let i = 0; i < 3; i++) {
    for (let j = 0; j < 3; j++) {
      const sW = cx[i + 1] - cx[i], sH = cy[j + 1] - cy[j];
      const dW = dx[i + 1] - dx[i], dH = dy[j + 1] - dy[j];
      if (sW <= 0 || sH <= 0 || dW <= 0 || dH <= 0) continue;
      g.drawImage(src, cx[i], cy[j], sW, sH, dx[i], dy[j], dW, dH);
    }
  }
}

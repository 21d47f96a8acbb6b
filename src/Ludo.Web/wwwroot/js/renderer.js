// Draws the state on the canvas at the device's pixel ratio: sprites by sorting order, trails, bursts,
// then the interface, then the house adverts over everything.

import { drawList, rgbaToCss, rgbaAlpha, rgbaToHex } from "./state.js";
import { drawDie, rotate } from "./die.js";
import { nineSliceOf, bleedOf, drawNineSlice } from "./sprites.js";

const INK = "#1d2433";
const PAPER = "#fbf7ee";
// Canvas units: the largest square a stretched panel's corners are cut from.
const MAX_CORNER_SIDE = 240;
const UI_TEXT = 0, UI_IMAGE = 1, UI_BUTTON = 2, UI_TOGGLE = 3;
// Nothing a player reads is drawn smaller than 11 CSS pixels on a view of a small phone's width (320 CSS px of
// a 1:2 frame) or wider; a narrower view (a phone turned sideways shows the upright frame) keeps the same
// proportions, smaller.
export const MIN_TEXT_CSS = 11;
const MIN_TEXT_VIEW_WIDTH = 320;
export function leastTextCss(viewCssWidth) {
  return MIN_TEXT_CSS * Math.min(1, viewCssWidth / MIN_TEXT_VIEW_WIDTH);
}

export class Renderer {
  constructor(canvas, sprites) {
    this.canvas = canvas;
    this.g = canvas.getContext("2d");
    this.sprites = sprites;
    this.cssWidth = 1;
    this.cssHeight = 1;
    this.dpr = 1;
    // When a list: each text the next frame draws, with the width it took and its box's (device pixels).
    this.textLog = null;
    this.onTextLog = null;
    this.drawing = null;
  }

  resize(cssWidth, cssHeight, dpr) {
    this.cssWidth = cssWidth;
    this.cssHeight = cssHeight;
    this.dpr = dpr;
    const w = Math.max(1, Math.round(cssWidth * dpr)), h = Math.max(1, Math.round(cssHeight * dpr));
    if (this.canvas.width !== w || this.canvas.height !== h) {
      this.canvas.width = w;
      this.canvas.height = h;
    }
  }

  // Engine screen pixels to device pixels.
  scales(state) {
    const cam = state.camera;
    return [this.canvas.width / cam.screenWidth, this.canvas.height / cam.screenHeight];
  }

  draw(state, particles, now) {
    const g = this.g;
    const cam = state.camera;
    const [kx, ky] = this.scales(state);
    const ppu = cam.screenHeight / (2 * cam.size); // engine pixels per world unit
    const toScreen = (x, y) => [
      (cam.screenWidth / 2 + (x - cam.x) * ppu) * kx,
      (cam.screenHeight / 2 - (y - cam.y) * ppu) * ky,
    ];
    g.setTransform(1, 0, 0, 1, 0, 0);
    g.globalAlpha = 1;
    g.fillStyle = "#0b1d33";
    g.fillRect(0, 0, this.canvas.width, this.canvas.height);

    for (const key of drawList(state)) this.drawSprite(state.sprites.get(key), toScreen, ppu * kx, ppu * ky, now);
    for (const t of state.trails.values()) this.drawTrail(t, toScreen, ppu * kx);
    g.setTransform(1, 0, 0, 1, 0, 0);
    g.globalAlpha = 1;
    particles.draw(g, now, toScreen, ppu * kx);

    for (const key of state.uiOrder) {
      const e = state.ui.get(key);
      if (e) this.drawElement(e, kx, ky, cam.screenWidth);
    }
    this.drawing = null;
    this.drawAdverts(state, kx, ky);
    if (this.textLog) {
      const log = this.textLog;
      this.textLog = null;
      this.onTextLog?.(log);
    }
  }

  drawSprite(s, toScreen, px, py, now) {
    const g = this.g;
    const alpha = rgbaAlpha(s.rgba);
    if (alpha <= 0) return;
    const [sx, sy] = toScreen(s.x, s.y);
    const q = [s.qx, s.qy, s.qz, s.qw];
    if (s.name === "die") {
      g.setTransform(1, 0, 0, 1, 0, 0);
      g.globalAlpha = alpha;
      const edge = Math.abs(s.w) * px;
      // A halo behind the die, so it reads on every yard colour.
      const halo = g.createRadialGradient(sx, sy, edge * 0.3, sx, sy, edge * 1.25);
      halo.addColorStop(0, "rgba(255,255,255,0.85)");
      halo.addColorStop(1, "rgba(255,255,255,0)");
      g.fillStyle = halo;
      g.beginPath();
      g.arc(sx, sy, edge * 1.25, 0, Math.PI * 2);
      g.fill();
      const tint = (s.rgba >>> 8) & 0xffffff;
      drawDie(g, sx, sy, edge, q, tint === 0xffffff ? "#ffffff" : rgbaToHex(s.rgba), INK);
      return;
    }
    const bleed = bleedOf(s.name);
    const W = s.w * px * bleed, H = s.h * py * bleed;
    if (Math.abs(W) < 0.5 || Math.abs(H) < 0.5) return;
    const ex = rotate(q, [1, 0, 0]), ey = rotate(q, [0, 1, 0]);
    g.globalAlpha = alpha;
    if (s.name === "ring") this.drawOfferHalo(sx, sy, Math.abs(W), s.rgba, now);
    g.setTransform(ex[0] * W, -ex[1] * W, -ey[0] * H, ey[1] * H, sx, sy);
    const raster = this.sprites.raster(s.name, s.rgba, Math.abs(W), Math.abs(H));
    if (raster) {
      g.drawImage(raster, -0.5, -0.5, 1, 1);
    } else if (this.sprites.isMissing(s.name)) {
      // An unknown sprite still shows where it is.
      g.fillStyle = rgbaToCss(s.rgba);
      g.fillRect(-0.45, -0.45, 0.9, 0.9);
    }
    g.setTransform(1, 0, 0, 1, 0, 0);
    g.globalAlpha = 1;
  }

  // An offered token's ring pulses outward in its colour and white.
  drawOfferHalo(sx, sy, size, rgba, now) {
    const g = this.g;
    const t = (now / 900) % 1;
    g.setTransform(1, 0, 0, 1, 0, 0);
    g.lineWidth = Math.max(2, size * 0.07);
    g.strokeStyle = `rgba(255,255,255,${(0.9 * (1 - t)).toFixed(3)})`;
    g.beginPath();
    g.arc(sx, sy, size * (0.5 + 0.35 * t), 0, Math.PI * 2);
    g.stroke();
    g.strokeStyle = rgbaToCss(rgba, 1 - t);
    g.lineWidth = Math.max(1.5, size * 0.04);
    g.beginPath();
    g.arc(sx, sy, size * (0.55 + 0.35 * t), 0, Math.PI * 2);
    g.stroke();
  }

  drawTrail(t, toScreen, ppu) {
    const g = this.g;
    const p = t.points;
    const n = p.length / 2;
    if (n < 2) return;
    g.setTransform(1, 0, 0, 1, 0, 0);
    g.lineCap = "round";
    for (let i = 1; i < n; i++) {
      // Each piece fades with its points' age: the start colour when new, the end colour as they go.
      const k = (t.lives[i - 1] + t.lives[i]) / 2;
      const [x0, y0] = toScreen(p[2 * i - 2], p[2 * i - 1]);
      const [x1, y1] = toScreen(p[2 * i], p[2 * i + 1]);
      g.strokeStyle = mix(t.end, t.start, k);
      g.lineWidth = Math.max(1, t.width * ppu * (0.3 + 0.7 * k));
      g.beginPath();
      g.moveTo(x0, y0);
      g.lineTo(x1, y1);
      g.stroke();
    }
  }

  drawElement(e, kx, ky, screenWidth) {
    const g = this.g;
    const x = (e.x - e.w / 2) * kx, y = (e.y - e.h / 2) * ky, w = e.w * kx, h = e.h * ky;
    const unit = (screenWidth / 1080) * kx;
    const font = e.fontSize * unit;
    // A tall card's corners stay as round as a button's, not half its width.
    const cornerSide = MAX_CORNER_SIDE * unit;
    this.drawing = e;
    g.setTransform(1, 0, 0, 1, 0, 0);
    g.globalAlpha = 1;
    switch (e.kind) {
      case UI_TEXT:
        this.text(e.text, x, y, w, h, font, rgbaToCss(e.textRgba), e.align, e.bold);
        break;
      case UI_IMAGE:
        this.image(e.sprite, e.rgba, x, y, w, h, e.fill, cornerSide);
        break;
      case UI_BUTTON:
        g.globalAlpha = e.interactable ? 1 : 0.5;
        this.image(e.sprite || "button", e.rgba, x, y, w, h, 1, cornerSide);
        this.text(e.text, x, y - h * 0.03, w, h, font, rgbaToCss(e.textRgba), 0, true);
        g.globalAlpha = 1;
        break;
      case UI_TOGGLE:
        g.globalAlpha = e.interactable ? 1 : 0.5;
        this.toggle(e, x, y, w, h, font);
        g.globalAlpha = 1;
        break;
    }
  }

  image(name, rgba, x, y, w, h, fill, maxCornerSide = Infinity) {
    const g = this.g;
    const alpha = rgbaAlpha(rgba);
    if (alpha <= 0 || w < 0.5 || h < 0.5) return;
    const f = Math.max(0, Math.min(1, fill));
    if (f <= 0) return;
    g.save();
    g.globalAlpha *= alpha;
    if (f < 1) {
      g.beginPath();
      g.rect(x, y, w * f, h);
      g.clip();
    }
    const nine = name ? nineSliceOf(name) : 0;
    if (!name) {
      g.fillStyle = rgbaToCss(rgba | 255);
      g.fillRect(x, y, w, h);
    } else if (nine > 0) {
      const side = Math.min(w, h, maxCornerSide);
      const raster = this.sprites.raster(name, rgba, side, side);
      if (raster) drawNineSlice(g, raster, x, y, w, h, nine);
    } else {
      const raster = this.sprites.raster(name, rgba, w, h);
      if (raster) g.drawImage(raster, x, y, w, h);
      else if (this.sprites.isMissing(name)) {
        g.fillStyle = rgbaToCss(rgba | 255);
        g.fillRect(x, y, w, h);
      }
    }
    g.restore();
  }

  // Draws text in a box; a text too wide for it is shrunk, down to `minScale` of its size, never under the
  // least readable size (it may then run a little past its box).
  text(text, x, y, w, h, font, colour, align, bold, minScale = 0.66) {
    if (!text) return;
    const g = this.g;
    const lines = String(text).split("\n");
    const least = leastTextCss(this.cssWidth) * this.dpr;
    let size = Math.max(least, font);
    const face = (s) => `${bold ? "700" : "500"} ${s.toFixed(1)}px system-ui, -apple-system, "Segoe UI", Roboto, sans-serif`;
    g.font = face(size);
    const widest = Math.max(...lines.map((l) => g.measureText(l).width));
    if (widest > w && widest > 0) {
      size = Math.max(least, size * minScale, size * (w / widest));
      g.font = face(size);
    }
    if (this.textLog) {
      const drawn = Math.max(...lines.map((l) => g.measureText(l).width));
      this.textLog.push({ text: String(text), key: this.drawing?.key ?? null, kind: this.drawing?.kind ?? -1, drawn, box: w });
    }
    g.fillStyle = colour;
    g.textBaseline = "middle";
    g.textAlign = align === 1 ? "left" : align === 2 ? "right" : "center";
    const tx = align === 1 ? x : align === 2 ? x + w : x + w / 2;
    const lineHeight = size * 1.15;
    const top = y + h / 2 - (lineHeight * (lines.length - 1)) / 2;
    lines.forEach((line, i) => g.fillText(line, tx, top + i * lineHeight));
  }

  toggle(e, x, y, w, h, font) {
    const g = this.g;
    g.fillStyle = "rgba(251,247,238,0.92)";
    roundRect(g, x, y, w, h, Math.min(h / 2, w / 4));
    g.fill();
    // A narrow switch: the slider over its label, so the label is not squeezed below a readable size.
    if (w < h * 2.2) {
      const th = h * 0.4, tw = Math.min(th * 1.8, w * 0.8), tx = x + (w - tw) / 2, ty = y + h * 0.08;
      this.slider(e, tx, ty, tw, th);
      this.text(e.text, x + w * 0.05, y + h * 0.5, w * 0.9, h * 0.46, Math.min(font, h * 0.4), INK, 0, true);
      return;
    }
    const tw = Math.min(h * 1.4, w * 0.5), th = h * 0.62;
    const tx = x + h * 0.2, ty = y + (h - th) / 2;
    this.slider(e, tx, ty, tw, th);
    const labelX = tx + tw + h * 0.15;
    this.text(e.text, labelX, y, x + w - labelX - h * 0.1, h, Math.min(font, h * 0.55), INK, 1, true);
  }

  // The switch's slider: its track in the colour when on, grey when off, and the knob at that end.
  slider(e, tx, ty, tw, th) {
    const g = this.g;
    g.fillStyle = e.on ? rgbaToCss(e.rgba | 255) : "#b8bec8";
    roundRect(g, tx, ty, tw, th, th / 2);
    g.fill();
    g.fillStyle = "#ffffff";
    g.beginPath();
    g.arc(e.on ? tx + tw - th / 2 : tx + th / 2, ty + th / 2, th * 0.4, 0, Math.PI * 2);
    g.fill();
  }

  drawAdverts(state, kx, ky) {
    const g = this.g;
    const ad = state.ad;
    const W = this.canvas.width, H = this.canvas.height;
    g.setTransform(1, 0, 0, 1, 0, 0);
    g.globalAlpha = 1;
    if (ad.banner) {
      const bh = ad.bannerHeight * ky;
      const grad = g.createLinearGradient(0, 0, W, 0);
      grad.addColorStop(0, "#f2c21b");
      grad.addColorStop(1, "#f57c1f");
      g.fillStyle = grad;
      g.fillRect(0, 0, W, bh);
      g.fillStyle = "rgba(0,0,0,0.25)";
      g.fillRect(0, bh - Math.max(1, bh * 0.04), W, Math.max(1, bh * 0.04));
      // A small "Ad" badge, then the house line.
      const badgeH = bh * 0.36, badgeW = badgeH * 1.6, pad = bh * 0.18;
      g.fillStyle = "rgba(29,36,51,0.85)";
      roundRect(g, pad, (bh - badgeH) / 2, badgeW, badgeH, badgeH * 0.25);
      g.fill();
      this.text("Ad", pad, (bh - badgeH) / 2, badgeW, badgeH, badgeH * 0.62, "#ffffff", 0, true, 0.3);
      const left = pad * 2 + badgeW;
      this.text("Ludo \u00b7 roll, race and capture", left, 0, W - left - pad, bh, Math.min(bh * 0.28, W * 0.045), INK, 1, true, 0.3);
    }
    if (ad.card) {
      g.fillStyle = "rgba(5,12,24,0.94)";
      g.fillRect(0, 0, W, H);
      const cw = W * 0.82, ch = H * 0.5, cx = (W - cw) / 2, cy = (H - ch) / 2;
      const grad = g.createLinearGradient(0, cy, 0, cy + ch);
      grad.addColorStop(0, "#1e6fd9");
      grad.addColorStop(1, "#8e44ad");
      g.fillStyle = grad;
      roundRect(g, cx, cy, cw, ch, cw * 0.06);
      g.fill();
      const unit = cw / 10;
      this.text("Ludo", cx, cy + ch * 0.1, cw, ch * 0.22, unit * 1.6, "#ffffff", 0, true);
      this.text("Play with family and friends", cx, cy + ch * 0.36, cw, ch * 0.12, unit * 0.55, "#ffffff", 0, false);
      this.text("Two to six players on one device", cx, cy + ch * 0.5, cw, ch * 0.12, unit * 0.5, "#ffffff", 0, false);
      const colours = ["#1e6fd9", "#2e9d48", "#d9342b", "#f2c21b", "#f57c1f", "#8e44ad"];
      colours.forEach((c, i) => {
        g.fillStyle = c;
        g.strokeStyle = "#ffffff";
        g.lineWidth = unit * 0.08;
        g.beginPath();
        g.arc(cx + cw * (0.17 + i * 0.132), cy + ch * 0.76, unit * 0.38, 0, Math.PI * 2);
        g.fill();
        g.stroke();
      });
      this.text("House advert", cx, cy + ch * 0.88, cw, ch * 0.1, unit * 0.36, "rgba(255,255,255,0.7)", 0, false);
      // The close button, where the server looks for the press.
      const bx = ad.closeX * kx, by = ad.closeY * ky, r = ad.closeRadius * kx;
      g.fillStyle = "#ffffff";
      g.beginPath();
      g.arc(bx, by, r, 0, Math.PI * 2);
      g.fill();
      g.strokeStyle = INK;
      g.lineWidth = r * 0.2;
      g.lineCap = "round";
      g.beginPath();
      g.moveTo(bx - r * 0.4, by - r * 0.4);
      g.lineTo(bx + r * 0.4, by + r * 0.4);
      g.moveTo(bx + r * 0.4, by - r * 0.4);
      g.lineTo(bx - r * 0.4, by + r * 0.4);
      g.stroke();
    }
  }
}

function roundRect(g, x, y, w, h, r) {
  g.beginPath();
  g.roundRect(x, y, w, h, Math.max(0, Math.min(r, w / 2, h / 2)));
}

function mix(a, b, t) {
  const ch = (v, s) => (v >>> s) & 255;
  const m = (s) => Math.round(ch(a, s) + (ch(b, s) - ch(a, s)) * t);
  const alpha = ((a & 255) + ((b & 255) - (a & 255)) * t) / 255;
  return `rgba(${m(24)},${m(16)},${m(8)},${alpha.toFixed(3)})`;
}

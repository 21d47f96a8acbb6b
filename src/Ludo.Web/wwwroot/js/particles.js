// Bursts of sparks at a world point: a ring of particles flying out, slowing and fading.

export class Particles {
  constructor() {
    this.items = [];
  }

  // burst = [key, x, y, rgba, count, duration]
  add([, x, y, rgba, count, duration], now) {
    const n = Math.min(200, Math.max(0, count | 0));
    const life = Math.min(5, Math.max(0.1, duration || 1));
    for (let i = 0; i < n; i++) {
      const a = (i / n) * Math.PI * 2 + Math.random() * 0.4;
      const speed = 0.6 + Math.random() * 0.9; // world units per second
      this.items.push({
        x, y, vx: Math.cos(a) * speed, vy: Math.sin(a) * speed,
        born: now, life: life * (0.6 + Math.random() * 0.4), rgba, size: 0.03 + Math.random() * 0.04,
      });
    }
    if (this.items.length > 2000) this.items.splice(0, this.items.length - 2000);
  }

  // Draws with toScreen(x, y) -> [px, py] and pixels per world unit.
  draw(g, now, toScreen, ppu) {
    const alive = [];
    for (const p of this.items) {
      const t = (now - p.born) / 1000;
      if (t >= p.life) continue;
      alive.push(p);
      const k = t / p.life;
      // Flies out fast and slows: distance grows like 1 - (1 - t)^2.
      const d = p.life * (1 - (1 - k) * (1 - k)) * 0.5;
      const [sx, sy] = toScreen(p.x + p.vx * d, p.y + p.vy * d);
      const r = (p.rgba >>> 24) & 255, gg = (p.rgba >>> 16) & 255, b = (p.rgba >>> 8) & 255;
      g.fillStyle = `rgba(${r},${gg},${b},${(1 - k).toFixed(3)})`;
      g.beginPath();
      g.arc(sx, sy, Math.max(1, p.size * ppu * (1 - 0.5 * k)), 0, Math.PI * 2);
      g.fill();
      g.fillStyle = `rgba(255,255,255,${(0.8 * (1 - k)).toFixed(3)})`;
      g.beginPath();
      g.arc(sx, sy, Math.max(0.5, p.size * ppu * 0.4 * (1 - k)), 0, Math.PI * 2);
      g.fill();
    }
    this.items = alive;
  }
}

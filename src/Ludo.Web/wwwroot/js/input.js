// What the player does, as the server's small messages: presses and releases (touch and mouse) in CSS
// pixels of the view, the back key (Escape or the browser's back), visibility, online state, view size.
// Moves are not sent: the game only needs where a press began and ended. A press just beside a small button
// or switch is aimed at it (touch.js), and so is its release.

import { aim, touchTargets } from "./touch.js";

export function wireInput(canvas, send, onFirstPress, getState) {
  // The pointer whose press was sent and whose release has not been (one at a time).
  const active = new Set();
  // The button or switch each pointer's press was aimed at.
  const aimedAt = new Map();

  const aimed = (p, ev) => {
    const state = getState && getState();
    if (!state) return p;
    if (ev.type === "pointerdown") {
      const a = aim(state, p.x, p.y, p.w, p.h);
      if (a.target && a.target.kind !== "die") aimedAt.set(p.p, a.target.key);
      return { ...p, x: Math.round(a.x * 10) / 10, y: Math.round(a.y * 10) / 10 };
    }
    const key = aimedAt.get(p.p);
    aimedAt.delete(p.p);
    if (key === undefined) return p;
    const t = touchTargets(state, p.w, p.h).find((t) => t.key === key && t.kind !== "die" && t.kind !== "pawn");
    if (!t || p.x < t.left || p.x > t.right || p.y < t.top || p.y > t.bottom) return p;
    const clamp = (v, c, half) => Math.min(c + Math.max(0, half - 1), Math.max(c - Math.max(0, half - 1), v));
    return { ...p, x: Math.round(clamp(p.x, t.x, t.w / 2) * 10) / 10, y: Math.round(clamp(p.y, t.y, t.h / 2) * 10) / 10 };
  };

  const point = (ev) => {
    const r = canvas.getBoundingClientRect();
    const w = Math.round(r.width), h = Math.round(r.height);
    // A release outside the view still ends the touch: clamp it to the edge.
    const x = Math.min(w, Math.max(0, ev.clientX - r.left));
    const y = Math.min(h, Math.max(0, ev.clientY - r.top));
    return { x: Math.round(x * 10) / 10, y: Math.round(y * 10) / 10, w, h, p: ev.pointerId | 0 };
  };

  canvas.addEventListener("pointerdown", (ev) => {
    if (ev.pointerType === "mouse" && ev.button !== 0) return;
    ev.preventDefault();
    onFirstPress();
    // One finger at a time, as the game plays: another finger while one is down is ignored, its release too. A
    // pointer the view no longer holds has ended without the page seeing it (the server ends its press).
    for (const id of active) {
      if (canvas.hasPointerCapture(id)) return;
      active.delete(id);
      aimedAt.delete(id);
    }
    try { canvas.setPointerCapture(ev.pointerId); } catch { /* not capturable */ }
    active.add(ev.pointerId);
    send({ t: "down", ...aimed(point(ev), ev) });
  });
  const release = (ev) => {
    if (!active.delete(ev.pointerId)) return;
    ev.preventDefault();
    send({ t: "up", ...aimed(point(ev), ev) });
  };
  canvas.addEventListener("pointerup", release);
  canvas.addEventListener("pointercancel", release);
  canvas.addEventListener("contextmenu", (ev) => ev.preventDefault());

  window.addEventListener("keydown", (ev) => {
    if (ev.key === "Escape" || ev.key === "BrowserBack") {
      ev.preventDefault();
      send({ t: "back" });
    }
  });

  // The browser's back gesture: keep one extra history entry; going back to it is the back key.
  history.pushState({ ludo: true }, "");
  window.addEventListener("popstate", () => {
    send({ t: "back" });
    history.pushState({ ludo: true }, "");
  });

  document.addEventListener("visibilitychange", () => send({ t: "vis", v: !document.hidden }));
  window.addEventListener("online", () => send({ t: "net", v: true }));
  window.addEventListener("offline", () => send({ t: "net", v: false }));
}

export function viewSize(canvas) {
  const r = canvas.getBoundingClientRect();
  return { w: Math.max(50, Math.round(r.width)), h: Math.max(50, Math.round(r.height)) };
}

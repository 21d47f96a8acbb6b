// The page: one connection to the server's game, drawing each change it sends, sending the player's
// presses. Everything it loads comes from this server, so it plays with no internet.

import { newState, applyMessage } from "./state.js";
import { Renderer } from "./renderer.js";
import { SpriteStore } from "./sprites.js";
import { SoundBoard } from "./sound.js";
import { Particles } from "./particles.js";
import { wireInput, viewSize } from "./input.js";
import { Outbox } from "./outbox.js";

const CLIPS = ["tik1", "tik2", "tik3", "tik4", "dice1", "dice2", "dice3", "roll", "myturn", "forward", "backward", "win", "katta"];

const canvas = document.getElementById("view");
const notice = document.getElementById("notice");
const noticeText = document.getElementById("notice-text");
const noticeButton = document.getElementById("notice-button");
const links = document.getElementById("links");

const sprites = new SpriteStore();
const sounds = new SoundBoard();
const particles = new Particles();
const renderer = new Renderer(canvas, sprites);

let socket = null;
let state = newState();
let ended = false;
let wakeLock = null;

// The game outlives its connection on the server for a while: a page that loses it connects again by
// itself, waiting longer after each failed try, and takes the same game back.
const FIRST_RETRY_MS = 500;
const LONGEST_RETRY_MS = 30000;
// Closes after which the server's game is over (a message too big, a failed game, a full server). Any
// other close, one for sending too much at once too, leaves the game waiting for this tab.
const FINAL_CLOSES = new Set([1009, 1011, 1013]);
const SERVER_FULL = 1013;
// Another page of this tab (a duplicated tab) has taken the game: coming back on its own would take it
// back, and that page would do the same, for ever; it comes back only when the player asks.
const TAKEN_OVER = 4000;
let retryMs = 0;
let retryTimer = 0;
const reconnecting = document.getElementById("reconnecting");

// This tab's own id, kept across reloads, so that a reloaded page takes its own game back.
const tabId = (() => {
  try {
    let id = sessionStorage.getItem("ludo-tab");
    if (!/^[0-9a-f]{32}$/.test(id || "")) {
      id = Array.from(crypto.getRandomValues(new Uint8Array(16)), (b) => b.toString(16).padStart(2, "0")).join("");
      sessionStorage.setItem("ludo-tab", id);
    }
    return id;
  } catch {
    return "";
  }
})();

// Whether this tab's game is one the server keeps for it, kept across reloads: a page whose game was kept and
// that is given a new one instead (the server restarted, or its game waited longer than the server keeps one)
// says so once. A game left on the menu, or whose end the page has told, was not kept.
const GAME_NOT_KEPT = "Your game could not be kept while the connection was lost. A new one starts.";
function hadKeptGame() {
  try { return sessionStorage.getItem("ludo-kept") === "1"; } catch { return false; }
}
function rememberKept(kept) {
  try {
    if (kept) sessionStorage.setItem("ludo-kept", "1");
    else sessionStorage.removeItem("ludo-kept");
  } catch { /* no storage: nothing to say later */ }
}

// For the browser tests and for looking into a running page.
window.ludo = {
  get state() { return state; },
  get connected() { return socket !== null && socket.readyState === WebSocket.OPEN; },
  get reconnecting() { return !reconnecting.hidden; },
  sounds,
  shownFaceOf: null,
  // The texts the next frame draws: each with its element's key and kind, the width it took and its box's.
  nextTexts: () => new Promise((resolve) => { renderer.onTextLog = resolve; renderer.textLog = []; }),
};

// Sent no faster than the server's budget, which it tells at /play/budget.
const outbox = new Outbox();
fetch("/play/budget")
  .then((r) => r.json())
  .then((b) => { if (b.messagesPerSecond > 0) outbox.setRate(b.messagesPerSecond); })
  .catch(() => { /* the default budget */ });
window.ludo.outbox = outbox;

function send(message) {
  outbox.send(message);
}

// A new game from a clear page (the first, or after the last one ended).
function start() {
  state = newState();
  retryMs = 0;
  connect();
}

// The picture of the last connection stays up until the server's first message, which holds a whole one.
// A page that comes back after it lost its connection says so: if its game was on the menu, which the
// server does not keep, the new one opens the menu as it was instead of starting afresh.
function connect(back = false) {
  clearTimeout(retryTimer);
  retryTimer = 0;
  ended = false;
  hideNotice();
  const scheme = location.protocol === "https:" ? "wss:" : "ws:";
  const query = tabId ? `?tab=${tabId}${back ? "&back=1" : ""}` : "";
  const ws = new WebSocket(`${scheme}//${location.host}/play${query}`);
  socket = ws;
  ws.onopen = () => {
    outbox.use(ws);
    send({ t: "view", ...viewSize(canvas) });
    send({ t: "net", v: navigator.onLine });
    if (document.hidden) send({ t: "vis", v: false });
  };
  ws.onmessage = (ev) => {
    if (typeof ev.data !== "string") return;
    let m;
    try { m = JSON.parse(ev.data); } catch (e) { console.error("unreadable message from the server:", e, ev.data); return; }
    if (m && m.t === "n") return showNotice(String(m.text), "OK", hideNotice);
    if (!m || m.t !== "f") return;
    retryMs = 0;
    reconnecting.hidden = true;
    const events = applyMessage(state, m);
    if (m.full && !state.kept && hadKeptGame()) showNotice(GAME_NOT_KEPT, "OK", hideNotice);
    if (m.full || typeof m.keep === "boolean") rememberKept(state.kept);
    const now = performance.now();
    for (const cue of events.sounds) sounds.cue(cue);
    for (const b of events.bursts) particles.add(b, now);
    for (const address of events.open) openAddress(address);
    keepAwake(state.wake);
    if (state.quit) endGame();
  };
  ws.onclose = (ev) => {
    if (socket !== ws) return;
    socket = null;
    if (ended) return;
    if (ev.code === TAKEN_OVER) {
      reconnecting.hidden = true;
      // The game is the other page's now.
      rememberKept(false);
      showNotice("This game is open in another tab.", "Play here", () => connect());
    } else if (ev.code === SERVER_FULL) {
      reconnecting.hidden = true;
      // The reason says which limit the new game met: the whole server's, this browser's or this address's.
      showNotice(ev.reason || "Too many games are being played on this server right now. Try again in a little while.", "Try again", start);
    } else if (FINAL_CLOSES.has(ev.code)) {
      reconnecting.hidden = true;
      rememberKept(false);
      showNotice("The connection to the game was lost.", "Play again", start);
    } else {
      connectLater();
    }
  };
}

function connectLater() {
  retryMs = retryMs ? Math.min(retryMs * 2, LONGEST_RETRY_MS) : FIRST_RETRY_MS;
  reconnecting.hidden = false;
  clearTimeout(retryTimer);
  retryTimer = setTimeout(() => connect(true), retryMs);
}

// Back on the network, or shown again: no need to sit out the rest of the pause.
function connectNowIfWaiting() {
  if (retryTimer && !ended) connect(true);
}
window.addEventListener("online", connectNowIfWaiting);

// Only web addresses, each in a new tab; a blocked pop-up becomes a link to press. "noopener" would make
// window.open return null even when the tab opened, so the tab is opened plainly and cut loose from this page
// at once (it is still on about:blank then, so this page may).
function openAddress(address) {
  let url;
  try { url = new URL(address); } catch { return; }
  if (url.protocol !== "http:" && url.protocol !== "https:") return;
  const tab = window.open(url.href, "_blank");
  if (tab) {
    try { tab.opener = null; } catch { /* already elsewhere: nothing to cut */ }
    return;
  }
  const a = document.createElement("a");
  a.href = url.href;
  a.target = "_blank";
  a.rel = "noopener noreferrer";
  a.textContent = `Open ${url.host}`;
  a.addEventListener("click", () => { a.remove(); links.hidden = links.childElementCount === 0; });
  links.append(a);
  links.hidden = false;
}

function endGame() {
  ended = true;
  rememberKept(false);
  if (socket) socket.close(1000, "quit");
  socket = null;
  keepAwake(false);
  const g = canvas.getContext("2d");
  g.setTransform(1, 0, 0, 1, 0, 0);
  g.fillStyle = "#000";
  g.fillRect(0, 0, canvas.width, canvas.height);
  notice.classList.add("ended");
  showNotice("The game has ended. You can close this tab.", "Start again", () => {
    notice.classList.remove("ended");
    start();
  });
}

function showNotice(text, button, action) {
  noticeText.textContent = text;
  noticeButton.hidden = !button;
  noticeButton.textContent = button || "";
  noticeButton.onclick = action || null;
  notice.hidden = false;
}

function hideNotice() {
  notice.hidden = true;
}

// The game asks for the screen to stay on during a match: the browser's wake lock, while the page shows.
let wakeRequest = null;
function keepAwake(on) {
  if (!("wakeLock" in navigator)) return;
  if (on && !wakeLock && !wakeRequest && !document.hidden) {
    wakeRequest = navigator.wakeLock.request("screen")
      .then((lock) => {
        wakeLock = lock;
        lock.addEventListener("release", () => { if (wakeLock === lock) wakeLock = null; });
        if (!state.wake || ended) keepAwake(false);
      })
      .catch(() => { /* refused: the screen may sleep */ })
      .finally(() => { wakeRequest = null; });
  } else if (!on && wakeLock) {
    const lock = wakeLock;
    wakeLock = null;
    lock.release().catch(() => {});
  }
}

function fit() {
  const r = canvas.getBoundingClientRect();
  renderer.resize(r.width, r.height, window.devicePixelRatio || 1);
}

let resizeTimer = 0;
new ResizeObserver(() => {
  fit();
  clearTimeout(resizeTimer);
  resizeTimer = setTimeout(() => send({ t: "view", ...viewSize(canvas) }), 120);
}).observe(canvas);

document.addEventListener("visibilitychange", () => {
  sounds.suspend(document.hidden);
  if (!document.hidden) keepAwake(state.wake);
  if (!document.hidden) connectNowIfWaiting();
});

wireInput(canvas, send, () => {
  sounds.unlock();
  sounds.preload(CLIPS);
}, () => state);

function frame(now) {
  if (!ended) renderer.draw(state, particles, now);
  requestAnimationFrame(frame);
}

fit();
start();
requestAnimationFrame(frame);

import("./die.js").then((die) => { window.ludo.shownFaceOf = die.shownFace; });

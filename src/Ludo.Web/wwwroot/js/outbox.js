// The page's messages on their way to the server, sent no faster than the server's budget of messages a second
// (it closes a connection that runs a quarter of a second's worth ahead of it): a few at once, then one every
// 1/budget s. Messages made while the connection cannot take them (a stalled network, a busy page) wait in a short
// queue and go out at the same pace. Past the queue's bound room is made without breaking a touch: an older view
// size, visibility or online state that a newer one replaces goes first, then the oldest back key or whole press
// (its release with it) that has not gone out. The release of a press that went out is always sent, or the
// server would hold that press down.

export const DEFAULT_PER_SECOND = 120;
export const MAX_QUEUED = 16;
// More than this waiting in the browser's own send buffer: the network is stalled, so the page holds the rest back.
const STALLED_BYTES = 1024;
// Messages that tell a state: only the latest of each kind matters.
const STATES = new Set(["vis", "net", "view"]);

export class Outbox {
  constructor(perSecond = DEFAULT_PER_SECOND) {
    this.queue = [];
    // Pointers whose press was dropped before it went out: their release is dropped too.
    this.droppedPresses = new Set();
    this.socket = null;
    this.timer = 0;
    this.setRate(perSecond);
  }

  setRate(perSecond) {
    this.interval = 1000 / perSecond;
    // A sixteenth of a second's worth at once: well inside the quarter second the server allows.
    this.burst = Math.max(1, Math.floor(perSecond / 16));
    this.credit = Math.min(this.credit ?? this.burst, this.burst);
    this.refilled = performance.now();
  }

  // A new connection: what waited for the old one is dropped (the page tells the new one its state afresh).
  use(socket) {
    this.socket = socket;
    this.queue.length = 0;
    this.droppedPresses.clear();
    this.credit = this.burst;
    this.refilled = performance.now();
  }

  get queued() { return this.queue.length; }

  send(message) {
    if (message.t === "up" && this.droppedPresses.delete(message.p)) return;
    if (!this.open()) return;
    this.queue.push(message);
    if (this.queue.length > MAX_QUEUED) this.makeRoom();
    this.flush();
  }

  open() { return this.socket !== null && this.socket.readyState === WebSocket.OPEN; }

  // One message fewer, if one can go: nothing else does (only releases of presses sent and the latest states wait).
  makeRoom() {
    const q = this.queue;
    let i = q.findIndex((m, at) => STATES.has(m.t) && q.some((later, j) => j > at && later.t === m.t));
    if (i < 0) i = q.findIndex((m) => m.t === "down" || m.t === "back");
    if (i < 0) return;
    const [dropped] = q.splice(i, 1);
    if (dropped.t !== "down") return;
    const release = q.findIndex((m, j) => j >= i && m.t === "up" && m.p === dropped.p);
    if (release >= 0) q.splice(release, 1);
    else this.droppedPresses.add(dropped.p);
  }

  flush() {
    clearTimeout(this.timer);
    this.timer = 0;
    if (!this.open()) { this.queue.length = 0; return; }
    const now = performance.now();
    this.credit = Math.min(this.burst, this.credit + (now - this.refilled) / this.interval);
    this.refilled = now;
    while (this.queue.length > 0 && this.credit >= 1 && this.socket.bufferedAmount <= STALLED_BYTES) {
      this.socket.send(JSON.stringify(this.queue.shift()));
      this.credit -= 1;
    }
    // The next message's credit, or, on a stalled network, another look a message's time later; never sooner than
    // a millisecond, as a shorter timer can come before any credit has come back, and again, and again.
    const wait = this.credit >= 1 ? this.interval : (1 - this.credit) * this.interval;
    if (this.queue.length > 0) this.timer = setTimeout(() => this.flush(), Math.max(1, wait));
  }
}

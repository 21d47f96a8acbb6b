// The page's messages on their way to the server, sent no faster than the server's budget of messages a second
// (it closes a connection that runs a quarter of a second's worth ahead of it): a few at once, then one every
// 1/budget s. Messages made while the connection cannot take them (a stalled network, a busy page) wait in a short
// queue and go out at the same pace; past the queue's bound the oldest are dropped.

export const DEFAULT_PER_SECOND = 120;
export const MAX_QUEUED = 16;
// More than this waiting in the browser's own send buffer: the network is stalled, so the page holds the rest back.
const STALLED_BYTES = 1024;

export class Outbox {
  constructor(perSecond = DEFAULT_PER_SECOND) {
    this.queue = [];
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
    this.credit = this.burst;
    this.refilled = performance.now();
  }

  get queued() { return this.queue.length; }

  send(message) {
    if (!this.open()) return;
    this.queue.push(JSON.stringify(message));
    if (this.queue.length > MAX_QUEUED) this.queue.shift();
    this.flush();
  }

  open() { return this.socket !== null && this.socket.readyState === WebSocket.OPEN; }

  flush() {
    clearTimeout(this.timer);
    this.timer = 0;
    if (!this.open()) { this.queue.length = 0; return; }
    const now = performance.now();
    this.credit = Math.min(this.burst, this.credit + (now - this.refilled) / this.interval);
    this.refilled = now;
    while (this.queue.length > 0 && this.credit >= 1 && this.socket.bufferedAmount <= STALLED_BYTES) {
      this.socket.send(this.queue.shift());
      this.credit -= 1;
    }
    // The next message's credit, or, on a stalled network, another look a message's time later.
    if (this.queue.length > 0) this.timer = setTimeout(() => this.flush(), this.credit >= 1 ? this.interval : (1 - this.credit) * this.interval);
  }
}

// Sounds through Web Audio. Each engine sound source is a channel: "play" restarts the channel's voice,
// "once over" adds a voice that overlaps, "stop" ends the channel's voice. Browsers start audio only
// after a user gesture, so the context is made (or resumed) on the first press.

const CLIP = /^[a-z0-9][a-z0-9_-]{0,31}$/;

export class SoundBoard {
  constructor(base = "sounds/") {
    this.base = base;
    this.context = null;
    this.buffers = new Map(); // clip -> Promise<AudioBuffer|null>
    this.channels = new Map(); // source id -> AudioBufferSourceNode
    this.played = []; // recent clip names, for tests and debugging
  }

  unlock() {
    const Ctx = window.AudioContext || window.webkitAudioContext;
    if (!Ctx) return;
    if (!this.context) this.context = new Ctx();
    if (this.context.state === "suspended") this.context.resume().catch(() => {});
  }

  suspend(hidden) {
    if (!this.context) return;
    if (hidden) this.context.suspend().catch(() => {});
    else this.context.resume().catch(() => {});
  }

  load(clip) {
    let p = this.buffers.get(clip);
    if (!p) {
      p = fetch(this.base + clip + ".wav")
        .then((r) => (r.ok ? r.arrayBuffer() : Promise.reject(new Error(r.statusText))))
        .then((data) => this.context.decodeAudioData(data))
        .catch(() => null);
      this.buffers.set(clip, p);
    }
    return p;
  }

  // cue = [source, clip, mode]: 0 play, 1 once over, 2 stop.
  cue([source, clip, mode]) {
    if (mode === 2) {
      this.stopChannel(source);
      return;
    }
    if (!CLIP.test(clip)) return;
    this.played.push(clip);
    if (this.played.length > 50) this.played.shift();
    if (!this.context || this.context.state !== "running") return;
    const startedAt = this.context.currentTime;
    this.load(clip).then((buffer) => {
      if (!buffer) return;
      // A clip that took long to load is late; skip rather than play it out of step.
      if (this.context.currentTime - startedAt > 0.25) return;
      const node = this.context.createBufferSource();
      node.buffer = buffer;
      node.connect(this.context.destination);
      if (mode === 0) {
        this.stopChannel(source);
        this.channels.set(source, node);
        node.onended = () => { if (this.channels.get(source) === node) this.channels.delete(source); };
      }
      node.start();
    });
  }

  stopChannel(source) {
    const node = this.channels.get(source);
    if (!node) return;
    this.channels.delete(source);
    try { node.stop(); } catch { /* already ended */ }
  }

  preload(clips) {
    if (!this.context) return;
    for (const c of clips) if (CLIP.test(c)) this.load(c);
  }
}

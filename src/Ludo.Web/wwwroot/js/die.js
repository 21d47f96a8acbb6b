// The die: a cube whose faces carry 1 to 6 pips, turned by the sprite's rotation (a quaternion of the
// engine, whose Euler order is z, then x, then y) and seen by a camera looking along +z, so the face
// whose normal points to -z is the one shown. The faces are placed to match the game's rest rotations.

// Pips per face, by the face's outward normal in the die's own axes.
export const FACES = [
  { n: [0, 0, -1], pips: 5 },
  { n: [0, 0, 1], pips: 3 },
  { n: [0, -1, 0], pips: 1 },
  { n: [0, 1, 0], pips: 4 },
  { n: [-1, 0, 0], pips: 2 },
  { n: [1, 0, 0], pips: 6 },
];

// Rotates v by the unit quaternion q = [x, y, z, w].
export function rotate(q, v) {
  const [qx, qy, qz, qw] = q;
  const [vx, vy, vz] = v;
  // t = 2 * cross(q.xyz, v); v' = v + w * t + cross(q.xyz, t)
  const tx = 2 * (qy * vz - qz * vy);
  const ty = 2 * (qz * vx - qx * vz);
  const tz = 2 * (qx * vy - qy * vx);
  return [
    vx + qw * tx + (qy * tz - qz * ty),
    vy + qw * ty + (qz * tx - qx * tz),
    vz + qw * tz + (qx * ty - qy * tx),
  ];
}

// The number of pips the camera sees for rotation q.
export function shownFace(q) {
  let best = FACES[0], bestZ = Infinity;
  for (const f of FACES) {
    const z = rotate(q, f.n)[2];
    if (z < bestZ) { bestZ = z; best = f; }
  }
  return best.pips;
}

// Pip centres on a face, in face units (-1..1).
const PIPS = {
  1: [[0, 0]],
  2: [[-0.5, -0.5], [0.5, 0.5]],
  3: [[-0.5, -0.5], [0, 0], [0.5, 0.5]],
  4: [[-0.5, -0.5], [0.5, -0.5], [-0.5, 0.5], [0.5, 0.5]],
  5: [[-0.5, -0.5], [0.5, -0.5], [0, 0], [-0.5, 0.5], [0.5, 0.5]],
  6: [[-0.5, -0.55], [0.5, -0.55], [-0.5, 0], [0.5, 0], [-0.5, 0.55], [0.5, 0.55]],
};

// Two in-face axes for a face normal.
function axes(n) {
  const u = Math.abs(n[0]) > 0.5 ? [0, 1, 0] : [1, 0, 0];
  const v = [n[1] * u[2] - n[2] * u[1], n[2] * u[0] - n[0] * u[2], n[0] * u[1] - n[1] * u[0]];
  return [u, v];
}

// Draws the die at screen point (cx, cy) with edge `size` (px), rotation q; `body` the face colour.
export function drawDie(g, cx, cy, size, q, body = "#ffffff", ink = "#1d2433") {
  const half = size / 2;
  const project = (p) => [cx + p[0] * half, cy - p[1] * half];

  // Shadow under the die, so it stands out on any board colour.
  g.save();
  g.fillStyle = "rgba(0,0,0,0.35)";
  g.beginPath();
  g.ellipse(cx + size * 0.08, cy + size * 0.12, size * 0.82, size * 0.72, 0, 0, Math.PI * 2);
  g.fill();
  g.restore();

  const visible = [];
  for (const f of FACES) {
    const nw = rotate(q, f.n);
    if (nw[2] < -1e-3) visible.push({ f, nw });
  }
  visible.sort((a, b) => b.nw[2] - a.nw[2]); // the most sideways first, the front face last

  for (const { f, nw } of visible) {
    const [u, v] = axes(f.n);
    const corner = (a, b) => rotate(q, [f.n[0] + u[0] * a + v[0] * b, f.n[1] + u[1] * a + v[1] * b, f.n[2] + u[2] * a + v[2] * b]);
    const pts = [corner(-1, -1), corner(1, -1), corner(1, 1), corner(-1, 1)].map(project);
    const light = 0.55 + 0.45 * Math.min(1, -nw[2]);
    g.beginPath();
    roundedQuad(g, pts, 0.16);
    g.fillStyle = body;
    g.fill();
    g.fillStyle = `rgba(0,0,0,${(1 - light).toFixed(3)})`;
    g.fill();
    g.lineWidth = Math.max(1, size * 0.045);
    g.strokeStyle = ink;
    g.lineJoin = "round";
    g.stroke();

    g.fillStyle = ink;
    for (const [a, b] of PIPS[f.pips]) {
      const c = project(rotate(q, [f.n[0] + u[0] * a + v[0] * b, f.n[1] + u[1] * a + v[1] * b, f.n[2] + u[2] * a + v[2] * b]));
      // A pip is a small circle on the face, squashed as the face turns away.
      const pu = project(rotate(q, [u[0] * 0.17, u[1] * 0.17, u[2] * 0.17]));
      const pv = project(rotate(q, [v[0] * 0.17, v[1] * 0.17, v[2] * 0.17]));
      g.save();
      g.setTransform(g.getTransform().multiply(new DOMMatrix([pu[0] - cx, pu[1] - cy, pv[0] - cx, pv[1] - cy, c[0], c[1]])));
      g.beginPath();
      g.arc(0, 0, 1, 0, Math.PI * 2);
      g.restore();
      g.fill();
    }
  }
}

// A quadrilateral with its corners cut round by `r` of each edge.
function roundedQuad(g, pts, r) {
  const n = pts.length;
  const lerp = (a, b, t) => [a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t];
  const start = lerp(pts[0], pts[1], r);
  g.moveTo(start[0], start[1]);
  for (let i = 0; i < n; i++) {
    const a = pts[(i + 1) % n], next = pts[(i + 2) % n], prev = pts[i];
    const p1 = lerp(a, prev, r), p2 = lerp(a, next, r);
    g.lineTo(p1[0], p1[1]);
    g.quadraticCurveTo(a[0], a[1], p2[0], p2[1]);
  }
  g.closePath();
}

// Writes the game's sprites (SVG) into wwwroot/sprites, one file per sprite name the scenes use.
// Run from the repository root: dotnet run src/Ludo.Web/tools/MakeSprites.cs
// Shapes that the scenes tint (ring, panel, button, bar, squares) are drawn white or grey, so the colour
// of the snapshot gives their colour; the coloured versions carry the colour letter in their name.

using System.Globalization;
using System.Text;

// The default path is relative to the working directory, hence the run from the repository root; a
// first argument replaces it whole.
string folder = args.Length > 0 ? args[0] : Path.Combine("src", "Ludo.Web", "wwwroot", "sprites");
// Save writes straight into this folder and does not create it. An existing folder is left as it
// is.
Directory.CreateDirectory(folder);
// Star, Hexagon and the polygon texts format fractions with the current culture. Under one with a
// decimal comma, 52.35 would become 52,35, which SVG reads as two numbers, so this has to run
// before the first Save.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

// The order matters as well as the letters: the two centre sprites pick their triangles' colours
// by index (0 blue, 1 green, 2 red, 3 yellow, 4 orange, 5 violet). The letter ends up in file
// names, so two entries with one letter would overwrite each other's sprites.
var colours = new (char Letter, string Main, string Light, string Dark)[]
{
    ('b', "#1e6fd9", "#7fb2f5", "#0f3f80"),
    ('g', "#2e9d48", "#84d695", "#17602a"),
    ('r', "#d9342b", "#f28a83", "#861912"),
    ('y', "#f2c21b", "#fbe17f", "#a07c00"),
    ('o', "#f57c1f", "#fbb57a", "#9c4708"),
    ('v', "#8e44ad", "#c99ae0", "#52206a"),
};
// Dark outline colour, put into the drawings by interpolation. The bar-back sprite is a plain
// literal that spells the same value out, so a change here does not reach it.
const string Ink = "#1d2433";
const string Line = "#b9ae95";

// ---- board ----
// Smooth shading only: the scenes stretch the backdrop to many shapes.
Save("board-backdrop", 52, 110, """
  <defs>
    <linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#1b3a5c"/><stop offset="0.5" stop-color="#12304d"/><stop offset="1" stop-color="#0b1d33"/>
    </linearGradient>
    <radialGradient id="h" cx="0.5" cy="0.45" r="0.6">
      <stop offset="0" stop-color="#ffffff" stop-opacity="0.10"/><stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
    </radialGradient>
  </defs>
  <rect width="52" height="110" fill="url(#g)"/>
  <rect width="52" height="110" fill="url(#h)"/>
""", stretch: true);

// The frame runs from -2.2 to 102.2, outside the nominal 100 by 100, so the overflow of 3 widens
// the view box; without it the frame's outer edge would be cut off. Gradient ids such as w recur
// from sprite to sprite without clashing, because each sprite is a document of its own.
Save("board-base", 100, 100, $"""
  <defs>
    <linearGradient id="w" x1="0" y1="0" x2="1" y2="1">
      <stop offset="0" stop-color="#8a5a2b"/><stop offset="0.5" stop-color="#6e4420"/><stop offset="1" stop-color="#4f2f14"/>
    </linearGradient>
  </defs>
  <rect x="-2.2" y="-2.2" width="104.4" height="104.4" rx="3" fill="url(#w)"/>
  <rect x="-0.6" y="-0.6" width="101.2" height="101.2" rx="1" fill="#f3ecdc" stroke="#3b220d" stroke-width="0.5"/>
""", overflow: 3);

// The round board: the same frame, a band under its ring of squares (radius 2 of 4.8) and a lighter middle.
Save("board-round", 100, 100, $"""
  <defs>
    <linearGradient id="w" x1="0" y1="0" x2="1" y2="1">
      <stop offset="0" stop-color="#8a5a2b"/><stop offset="0.5" stop-color="#6e4420"/><stop offset="1" stop-color="#4f2f14"/>
    </linearGradient>
    <radialGradient id="m" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#fffaf0"/><stop offset="1" stop-color="#efe5cf"/>
    </radialGradient>
  </defs>
  <rect x="-2.2" y="-2.2" width="104.4" height="104.4" rx="3" fill="url(#w)"/>
  <rect x="-0.6" y="-0.6" width="101.2" height="101.2" rx="1" fill="#f3ecdc" stroke="#3b220d" stroke-width="0.5"/>
  <circle cx="50" cy="50" r="47" fill="url(#m)" stroke="{Line}" stroke-width="0.8"/>
  <circle cx="50" cy="50" r="41.7" fill="none" stroke="#e2d5b8" stroke-width="9.5"/>
  <circle cx="50" cy="50" r="36.6" fill="none" stroke="{Line}" stroke-width="0.6"/>
  <circle cx="50" cy="50" r="46.8" fill="none" stroke="{Line}" stroke-width="0.6"/>
""", overflow: 3);

// A stroke lies half on either side of its edge: the rectangle from 3 to 97 with a stroke of 5
// covers 0.5 to 99.5, just inside the box.
Save("square", 100, 100, $"""
  <rect x="3" y="3" width="94" height="94" rx="10" fill="#ffffff" stroke="{Line}" stroke-width="5"/>
""");

// A five-pointed star reaches its full radius upwards but only about 0.81 of it downwards. With
// the centre at 52 and radius 47 it spans y 5 to 90, nearer the middle of the box than a centre at
// 50 would put it. The smaller star shares that centre, so the two stay concentric.
Save("square-safe", 100, 100, $"""
  <path d="{Star(50, 52, 47, 20)}" fill="#ffffff" fill-opacity="0.55" stroke="{Ink}" stroke-width="6" stroke-linejoin="round"/>
  <path d="{Star(50, 52, 24, 10)}" fill="{Ink}" fill-opacity="0.75"/>
""");

// The light look's veil over the board: square edges, as the board's own.
Save("veil", 100, 100, """
  <rect x="0" y="0" width="100" height="100" fill="#ffffff"/>
""");

// The result screen's star behind the winner: gold with a light edge.
Save("star-gold", 100, 100, $"""
  <defs><radialGradient id="g" cx="50%" cy="45%" r="55%"><stop offset="0" stop-color="#fff3b0"/><stop offset="0.55" stop-color="#f5c518"/><stop offset="1" stop-color="#c8890a"/></radialGradient></defs>
  <path d="{Star(50, 52, 47, 20)}" fill="url(#g)" stroke="#fff6cc" stroke-width="3" stroke-linejoin="round"/>
""");

// The last two hex digits of the stroke are its opacity: 22 is 34 of 255, about 13 % black, so the
// edge darkens whatever colour is behind it.
Save("yard-inner", 100, 100, $"""
  <rect x="2" y="2" width="96" height="96" rx="12" fill="#ffffff" stroke="#00000022" stroke-width="3"/>
""");

// Four triangles meet at 50,50: blue below, green left, red above, yellow right, taken by index
// from the colour table. The white diagonals are drawn after them to cover the seams, and the
// frame is inset by half its stroke (0.75 of 1.5) so that its outer edge falls exactly on the box.
Save("centre", 100, 100, $"""
  <polygon points="0,100 100,100 50,50" fill="{colours[0].Main}"/>
  <polygon points="0,0 0,100 50,50" fill="{colours[1].Main}"/>
  <polygon points="0,0 100,0 50,50" fill="{colours[2].Main}"/>
  <polygon points="100,0 100,100 50,50" fill="{colours[3].Main}"/>
  <g stroke="#ffffff" stroke-opacity="0.7" stroke-width="1.5">
    <line x1="0" y1="0" x2="100" y2="100"/><line x1="100" y1="0" x2="0" y2="100"/>
  </g>
  <rect x="0.75" y="0.75" width="98.5" height="98.5" fill="none" stroke="{Line}" stroke-width="1.5"/>
  <circle cx="50" cy="50" r="13" fill="#fffdf6" stroke="{Ink}" stroke-opacity="0.35" stroke-width="1.5"/>
  <path d="{Star(50, 50, 9, 4)}" fill="#e0b23a"/>
""");

// Writes one set of sprites per colour, with the letter as the last part of the name. The
// four-player board and the six-arm board both draw on this table, so orange and violet get the
// full set too.
foreach (var (c, main, light, dark) in colours)
{
    Save($"square-start-{c}", 100, 100, $"""
      <rect x="3" y="3" width="94" height="94" rx="10" fill="{main}" stroke="{dark}" stroke-width="5"/>
    """);
    // The same square as square-start, with a 14 % white inset that lightens its middle; a change
    // to the outline of one belongs in the other if they are to keep matching.
    Save($"home-col-{c}", 100, 100, $"""
      <rect x="3" y="3" width="94" height="94" rx="10" fill="{main}" stroke="{dark}" stroke-width="5"/>
      <rect x="14" y="14" width="72" height="72" rx="8" fill="#ffffff" fill-opacity="0.14"/>
    """);
    // The middle stop sits at 0.35, not halfway, so the main colour is reached early and the
    // darker shade takes up most of the diagonal.
    Save($"yard-{c}", 100, 100, $"""
      <defs>
        <linearGradient id="y" x1="0" y1="0" x2="1" y2="1">
          <stop offset="0" stop-color="{light}"/><stop offset="0.35" stop-color="{main}"/><stop offset="1" stop-color="{dark}"/>
        </linearGradient>
      </defs>
      <rect x="1" y="1" width="98" height="98" rx="4" fill="url(#y)" stroke="{dark}" stroke-width="2"/>
    """);
    // Both discs are translucent, so what lies beneath shows through. Where they overlap the
    // opacities combine: 1 - 0.84 * 0.78 gives about 0.34 in the middle, against 0.16 in the band
    // around it.
    Save($"yard-slot-{c}", 100, 100, $"""
      <circle cx="50" cy="50" r="44" fill="{main}" fill-opacity="0.16" stroke="{main}" stroke-width="9"/>
      <circle cx="50" cy="50" r="26" fill="{main}" fill-opacity="0.22"/>
    """);
    Save($"yard-exit-{c}", 100, 100, $"""
      <circle cx="50" cy="50" r="44" fill="{main}" stroke="#ffffff" stroke-width="8"/>
    """);
    // The gradient stays at the light colour up to 0.55 of its radius and reaches the main colour
    // at the middle of each side; the corners, beyond the radius, keep that last colour. The
    // second rectangle repeats the first so that its dark line of 2 runs along the middle of the
    // white one of 5, leaving 1.5 of white on either side.
    Save($"die-pad-{c}", 100, 100, $"""
      <defs>
        <radialGradient id="d" cx="0.5" cy="0.5" r="0.5">
          <stop offset="0.55" stop-color="{light}"/><stop offset="1" stop-color="{main}"/>
        </radialGradient>
      </defs>
      <rect x="4" y="4" width="92" height="92" rx="22" fill="url(#d)" stroke="#ffffff" stroke-width="5"/>
      <rect x="4" y="4" width="92" height="92" rx="22" fill="none" stroke="{dark}" stroke-width="2"/>
    """);
    // Lower half of the standing pawn: foot, body and the front rim, painted in that order so the
    // body covers the back of the foot. Its head is a sprite of its own, drawn in the same
    // coordinates, so the two must go through SavePawn alike to fit when laid over each other.
    SavePawn($"pawn-{c}", 100, 100, $"""
      <defs>
        <linearGradient id="p" x1="0" y1="0" x2="1" y2="0">
          <stop offset="0" stop-color="{light}"/><stop offset="0.45" stop-color="{main}"/><stop offset="1" stop-color="{dark}"/>
        </linearGradient>
      </defs>
      <ellipse cx="50" cy="84" rx="34" ry="11" fill="{dark}"/>
      <path d="M 22 82 C 26 66 38 56 42 40 L 58 40 C 62 56 74 66 78 82 Z" fill="url(#p)" stroke="{Ink}" stroke-width="3.5" stroke-linejoin="round"/>
      <ellipse cx="50" cy="82" rx="28" ry="8" fill="none" stroke="{Ink}" stroke-width="3"/>
    """);
    // The collar at y 42 covers the flat top of the body, which ends at y 40 between x 42 and 58.
    // Moving the neck in one of the two sprites opens a gap unless the other follows.
    SavePawn($"pawn-top-{c}", 100, 100, $"""
      <defs>
        <radialGradient id="t" cx="0.38" cy="0.32" r="0.7">
          <stop offset="0" stop-color="{light}"/><stop offset="0.55" stop-color="{main}"/><stop offset="1" stop-color="{dark}"/>
        </radialGradient>
      </defs>
      <ellipse cx="50" cy="42" rx="15" ry="5" fill="{dark}" stroke="{Ink}" stroke-width="3"/>
      <circle cx="50" cy="27" r="17" fill="url(#t)" stroke="{Ink}" stroke-width="3.5"/>
    """);
    // Seen from above, so it uses Save without the pawns' enlargement. The dark disc has the same
    // radius but sits 4 lower, and what shows of it below the main disc reads as the token's
    // thickness.
    Save($"pawn-flat-{c}", 100, 100, $"""
      <circle cx="50" cy="53" r="40" fill="{dark}"/>
      <circle cx="50" cy="49" r="40" fill="{main}" stroke="{Ink}" stroke-width="3.5"/>
      <circle cx="50" cy="49" r="27" fill="none" stroke="#ffffff" stroke-opacity="0.75" stroke-width="5"/>
      <circle cx="50" cy="49" r="11" fill="{light}"/>
    """);
    // The rectangle has the same box, inset and corner radius as the one in bar-back, so the fill
    // covers the background's shape when both are drawn at one size.
    Save($"bar-fill-{c}", 96, 96, $"""
      <rect x="2" y="2" width="92" height="92" rx="30" fill="{main}"/>
      <rect x="8" y="8" width="80" height="30" rx="15" fill="#ffffff" fill-opacity="0.25"/>
    """);
    // The white ring covers radii 40 to 48. The translucent dark one, 45.5 to 48.5, is painted
    // over its outer part and gives it an edge against a pale background.
    Save($"swatch-{c}", 100, 100, $"""
      <circle cx="50" cy="50" r="44" fill="{main}" stroke="#ffffff" stroke-width="8"/>
      <circle cx="50" cy="50" r="47" fill="none" stroke="{Ink}" stroke-opacity="0.4" stroke-width="3"/>
    """);
}

// ---- the six-arm board ----
// Its shapes follow the board's geometry (cell 0.26, arms 3 x 6 cells round a hexagon whose side is 3 cells),
// at 100 SVG units per world unit; the scene sizes each sprite to the same box.
{
    // World units, turned into SVG units by k. In numbers: side 0.78, apothem 0.675, reach (centre
    // to the end of an arm) 2.235, and with the rim a board apothem of 2.295 and a board radius of
    // 2.651. Change cell and the sprites of this block follow, but the scene's own geometry has to
    // change with them.
    const double cell = 0.26, k = 100;
    double side = 3 * cell, apothem = side * Math.Sqrt(3) / 2, reach = apothem + 6 * cell, rim = 0.06;
    double boardApothem = reach + rim, boardRadius = boardApothem * 2 / Math.Sqrt(3);

    // Pointy-top hexagons: corners at 90, 30, -30 ... degrees, in a box 2 apothems wide and 2 radii tall.
    string Hexagon(double radius, double cx, double cy) => string.Join(" ", Enumerable.Range(0, 6).Select(i =>
    {
        // Corner 0 is at the top and the numbering runs clockwise: 90, 30, -30 degrees and so on.
        // The triangles of the centre rely on this order.
        double a = (90 - 60 * i) * Math.PI / 180;
        // The radius is in world units and is scaled here, while cx and cy are already SVG units.
        // The y term is subtracted because SVG's y axis points down and the angles are counted
        // with y up.
        return $"{cx + radius * Math.Cos(a) * k:0.##},{cy - radius * Math.Sin(a) * k:0.##}";
    }));
    // Half the width and half the height of the drawing, and so also its centre: 229.55 and
    // 265.06.
    double bw = boardApothem * k, bh = boardRadius * k;
    // The size is rounded to whole units, 459 by 530, while the corners keep their fractions (the
    // right side lies at 459.1). The overflow of 2 takes in that remainder and the outer half of
    // the stroke. Dividing 0.045 by cos 30 degrees turns a distance between sides into one between
    // corners, so the frame is 4.5 units wide along every side.
    Save("board-base-six", (int)Math.Round(2 * bw), (int)Math.Round(2 * bh), $"""
      <defs>
        <linearGradient id="w" x1="0" y1="0" x2="1" y2="1">
          <stop offset="0" stop-color="#8a5a2b"/><stop offset="0.5" stop-color="#6e4420"/><stop offset="1" stop-color="#4f2f14"/>
        </linearGradient>
      </defs>
      <polygon points="{Hexagon(boardRadius, bw, bh)}" fill="url(#w)" stroke="#3b220d" stroke-width="1.5" stroke-linejoin="round"/>
      <polygon points="{Hexagon(boardRadius - 0.045 / Math.Cos(Math.PI / 6), bw, bh)}" fill="#f3ecdc" stroke="#3b220d" stroke-width="0.6" stroke-linejoin="round"/>
    """, overflow: 2);

    // The centre: one triangle per side, in the colour of the arm whose home column ends there.
    // Sides face 0 (yellow), 60 (violet), 120 (red), 180 (green), 240 (orange) and 300 (blue) degrees.
    double cw = apothem * k, ch = side * k;
    // The same corners as Hexagon gives, kept as numbers because each triangle below needs two of
    // them separately. Corner 0 is at (67.55, 0), corner 1 at (135.1, 39).
    var corners = Enumerable.Range(0, 6).Select(i =>
    {
        double a = (90 - 60 * i) * Math.PI / 180;
        return (X: cw + side * Math.Cos(a) * k, Y: ch - side * Math.Sin(a) * k);
    }).ToArray();
    var centreBody = new StringBuilder();
    // Indexed by the face's angle divided by 60, so it runs counter-clockwise, against the
    // clockwise order of the corners.
    string[] byFace = [colours[3].Main, colours[5].Main, colours[2].Main, colours[1].Main, colours[4].Main, colours[0].Main];
    for (int face = 0; face < 6; face++)
    {
        // Face f (pointing at 60f degrees) lies between the corners at 60f + 30 and 60f - 30 degrees.
        var a = corners[((90 - (60 * face + 30)) / 60 % 6 + 6) % 6];
        // Corner i lies at 90 - 60i degrees, so an angle leads back to i = (90 - angle) / 60,
        // which divides evenly here. Face 0 gets corners 1 and 2. For face 3 the angles 210 and
        // 150 give -2 and -1; C# keeps the minus sign in a remainder, so adding 6 and taking the
        // remainder again makes them 4 and 5.
        var b = corners[((90 - (60 * face - 30)) / 60 % 6 + 6) % 6];
        centreBody.AppendLine($"""  <polygon points="{cw:0.##},{ch:0.##} {a.X:0.##},{a.Y:0.##} {b.X:0.##},{b.Y:0.##}" fill="{byFace[face]}" stroke="#ffffff" stroke-opacity="0.7" stroke-width="1.2" stroke-linejoin="round"/>""");
    }
    // Drawn after the triangles, so the outline lies over the ends of their white edges.
    centreBody.AppendLine($"""  <polygon points="{Hexagon(side, cw, ch)}" fill="none" stroke="{Line}" stroke-width="1.5"/>""");
    Save("centre-six", (int)Math.Round(2 * cw), (int)Math.Round(2 * ch), centreBody.ToString());

    // The round counterpart of yard-inner, with the same fill and edge.
    Save("yard-inner-round", 100, 100, """
      <circle cx="50" cy="50" r="47" fill="#ffffff" stroke="#00000022" stroke-width="3"/>
    """);

    // A yard: the kite between two arms, pointing up from the centre hexagon's corner to the board's corner.
    double inner = side, outer = reach * 2 / Math.Sqrt(3);
    // The side corners of the kite are outer corners of the neighbouring arms. An arm points 30
    // degrees away from the yard's axis; its corner is reach along the arm and 1.5 cells sideways,
    // and the sideways part is at 60 degrees to that axis. Projected on the axis this gives 1.936
    // + 0.195 = 2.131.
    double armAlong = reach * Math.Cos(Math.PI / 6) + 1.5 * cell * Math.Cos(Math.PI / 3);
    // The same corner measured away from the axis; the sideways step leads back towards it and is
    // subtracted: 1.118 - 0.338 = 0.78, exactly 3 cells.
    double armAcross = reach * Math.Sin(Math.PI / 6) - 1.5 * cell * Math.Sin(Math.PI / 3);
    // The width spans both side corners, 156 units; the height runs from the centre hexagon's
    // corner to the outer tip, about 180.
    double kw = 2 * armAcross * k, kh = (outer - inner) * k;
    // Bottom, left, top, right. Heights are measured down from the outer tip, hence outer minus
    // the distance from the centre: the side corners are at y 45.03 and the bottom at 180.13.
    string kite = $"{kw / 2:0.##},{kh:0.##} 0,{(outer - armAlong) * k:0.##} {kw / 2:0.##},0 {kw:0.##},{(outer - armAlong) * k:0.##}";
    foreach (var (c, main, light, dark) in colours)
        Save($"yard-six-{c}", (int)Math.Round(kw), (int)Math.Round(kh), $"""
          <defs>
            <linearGradient id="y" x1="0" y1="0" x2="1" y2="1">
              <stop offset="0" stop-color="{light}"/><stop offset="0.35" stop-color="{main}"/><stop offset="1" stop-color="{dark}"/>
            </linearGradient>
          </defs>
          <polygon points="{kite}" fill="url(#y)" stroke="{dark}" stroke-width="1.5" stroke-linejoin="round"/>
        """);
}

// ---- pieces ----
Save("die", 100, 100, $"""
  <rect x="5" y="5" width="90" height="90" rx="18" fill="#ffffff" stroke="{Ink}" stroke-width="5"/>
  <g fill="{Ink}"><circle cx="28" cy="28" r="9"/><circle cx="72" cy="28" r="9"/><circle cx="50" cy="50" r="9"/><circle cx="28" cy="72" r="9"/><circle cx="72" cy="72" r="9"/></g>
""");
// The white band covers radii 39.5 to 48.5, with a translucent black line along either edge, so a
// pale tint still stands out from a pale square.
Save("ring", 100, 100, """
  <circle cx="50" cy="50" r="44" fill="#ffffff" fill-opacity="0.22" stroke="#ffffff" stroke-width="9"/>
  <circle cx="50" cy="50" r="49" fill="none" stroke="#000000" stroke-opacity="0.55" stroke-width="2.5"/>
  <circle cx="50" cy="50" r="38.5" fill="none" stroke="#000000" stroke-opacity="0.35" stroke-width="2"/>
""");
// Enlarged with the other pawn layers, its lower edge at 96 lands on 101, outside the box, but the
// gradient has faded to nothing there, so no cut shows.
SavePawn("pawn-shadow", 100, 100, """
  <defs>
    <radialGradient id="s" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#000000" stop-opacity="0.45"/><stop offset="1" stop-color="#000000" stop-opacity="0"/>
    </radialGradient>
  </defs>
  <ellipse cx="52" cy="80" rx="42" ry="16" fill="url(#s)"/>
""");
// The two marks follow the head and the left flank of the pawn sprites and must move with those
// shapes.
SavePawn("pawn-shine", 100, 100, """
  <ellipse cx="44" cy="21" rx="6" ry="4" fill="#ffffff" fill-opacity="0.85" transform="rotate(-25 44 21)"/>
  <path d="M 36 50 C 34 60 30 68 27 76" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="4" stroke-linecap="round"/>
""");
// The crowned look of the classic board: a gold crown on the head and a shine, so it is plainly not the bare pawn.
SavePawn("pawn-crown", 100, 100, $"""
  <ellipse cx="44" cy="24" rx="6" ry="4" fill="#ffffff" fill-opacity="0.85" transform="rotate(-25 44 24)"/>
  <path d="M 36 17 L 34 6 L 42 11 L 50 3 L 58 11 L 66 6 L 64 17 Z" fill="#f5c518" stroke="{Ink}" stroke-width="2.5" stroke-linejoin="round"/>
  <circle cx="50" cy="6" r="2.5" fill="#fff3b0"/>
  <path d="M 36 50 C 34 60 30 68 27 76" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="4" stroke-linecap="round"/>
""");

// The tutorial's die: a plain face, with pips as separate sprites (white, tinted by the scene), and the pointing hand.
Save("die-face", 100, 100, $"""
  <rect x="5" y="5" width="90" height="90" rx="18" fill="#ffffff" stroke="{Ink}" stroke-width="5"/>
  <rect x="12" y="12" width="76" height="30" rx="12" fill="#000000" fill-opacity="0.04"/>
""");
// A single dot that nearly fills its box, so the size it is drawn at is practically the size of
// the pip.
Save("pip", 100, 100, """
  <circle cx="50" cy="50" r="46" fill="#ffffff"/>
""");
// The finger's tip is at 40,8, up and left of the middle of the box, which matters to whatever
// places the hand over a target. The second path draws the gaps between the folded fingers and
// starts at the notches of the outline.
Save("hand", 100, 100, $"""
  <path d="M 40 8 C 46 8 48 12 48 17 L 48 44 L 52 44 C 52 38 62 38 62 45 C 63 40 72 40 72 47 C 73 43 82 43 82 50
           L 82 70 C 82 84 72 94 58 94 L 50 94 C 40 94 33 88 28 80 L 16 60 C 13 55 18 49 24 53 L 32 62 L 32 17 C 32 12 34 8 40 8 Z"
        fill="#ffffff" stroke="{Ink}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M 48 44 L 48 60 M 62 45 L 62 60 M 72 47 L 72 60" fill="none" stroke="{Ink}" stroke-width="3" stroke-linecap="round"/>
""");

// The winner's cup: white and greys, so a tint makes it the winner's colour.
Save("cup", 100, 100, $"""
  <defs>
    <linearGradient id="c" x1="0" y1="0" x2="1" y2="0">
      <stop offset="0" stop-color="#d9d9d9"/><stop offset="0.35" stop-color="#ffffff"/><stop offset="1" stop-color="#a6a6a6"/>
    </linearGradient>
  </defs>
  <path d="M 27 22 C 10 22 8 44 30 50" fill="none" stroke="#bdbdbd" stroke-width="6" stroke-linecap="round"/>
  <path d="M 73 22 C 90 22 92 44 70 50" fill="none" stroke="#bdbdbd" stroke-width="6" stroke-linecap="round"/>
  <path d="M 24 12 L 76 12 L 74 34 C 72 52 62 60 50 62 C 38 60 28 52 26 34 Z" fill="url(#c)" stroke="{Ink}" stroke-width="3" stroke-linejoin="round"/>
  <rect x="45" y="61" width="10" height="14" fill="#cfcfcf" stroke="{Ink}" stroke-width="2.5"/>
  <rect x="32" y="74" width="36" height="9" rx="3" fill="url(#c)" stroke="{Ink}" stroke-width="3"/>
  <rect x="26" y="83" width="48" height="10" rx="3" fill="#9e9e9e" stroke="{Ink}" stroke-width="3"/>
  <path d="{Star(50, 34, 11, 4.5)}" fill="#ffffff" stroke="{Ink}" stroke-opacity="0.4" stroke-width="1.5"/>
""");

// ---- interface (drawn nine-sliced by the page, so corners stay round at any size) ----
Save("panel", 96, 96, """
  <rect x="2" y="3" width="92" height="92" rx="22" fill="#000000" fill-opacity="0.18"/>
  <rect x="2" y="1" width="92" height="92" rx="22" fill="#ffffff" stroke="#00000026" stroke-width="2"/>
""");
// The shadow is painted first and reaches y 94 while the face ends at 88, so it shows below the
// face. The face's rounding ends 28 units from the top (2 + 26) but 34 from the bottom (96 - 62);
// slices smaller than that would stretch the curves.
Save("button", 96, 96, $"""
  <defs>
    <linearGradient id="b" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#ffffff"/><stop offset="1" stop-color="#dcdcdc"/>
    </linearGradient>
  </defs>
  <rect x="2" y="6" width="92" height="88" rx="26" fill="#000000" fill-opacity="0.28"/>
  <rect x="2" y="2" width="92" height="86" rx="26" fill="url(#b)" stroke="{Ink}" stroke-opacity="0.35" stroke-width="2.5"/>
""");
// The rounding ends 32 units from every side, the least a slice must take to keep the corners
// whole.
Save("bar-back", 96, 96, """
  <rect x="2" y="2" width="92" height="92" rx="30" fill="#fbf7ee" fill-opacity="0.92" stroke="#1d2433" stroke-opacity="0.45" stroke-width="3"/>
""");
Save("icon-goback", 100, 100, """
  <path d="M 30 38 L 68 38 A 18 18 0 0 1 68 74 L 40 74" fill="none" stroke="#ffffff" stroke-width="11" stroke-linecap="round"/>
  <path d="M 40 18 L 18 38 L 40 58 Z" fill="#ffffff" stroke="#ffffff" stroke-width="6" stroke-linejoin="round"/>
""");
// The token-look button shows the look on the board: the button itself the flat disc (small enough that the
// indicator's plate hides it), the indicator over it the pawn, the indicator's child the mark on its top (shine or crown).
Save("token-look", 100, 100, $"""
  <circle cx="50" cy="53" r="45" fill="#000000" fill-opacity="0.25"/>
  <circle cx="50" cy="50" r="45" fill="#fbf7ee" stroke="{Ink}" stroke-opacity="0.4" stroke-width="3"/>
  <circle cx="50" cy="52" r="24" fill="#7a869a"/>
  <circle cx="50" cy="50" r="24" fill="#aab4c4" stroke="{Ink}" stroke-width="3"/>
  <circle cx="50" cy="50" r="15" fill="none" stroke="#ffffff" stroke-opacity="0.8" stroke-width="3.5"/>
  <circle cx="50" cy="50" r="6" fill="#c7cfdb"/>
""");
// The whole pawn in one drawing, in unscaled coordinates, as the two marks that go on top of it
// are; passing one of the three through SavePawn would shift it against the others.
Save("token-look-pawn", 100, 100, $"""
  <circle cx="50" cy="50" r="49" fill="#fbf7ee"/>
  <ellipse cx="50" cy="84" rx="30" ry="9" fill="#7a869a"/>
  <path d="M 24 82 C 28 66 39 57 43 42 L 57 42 C 61 57 72 66 76 82 Z" fill="#aab4c4" stroke="{Ink}" stroke-width="3.5" stroke-linejoin="round"/>
  <circle cx="50" cy="29" r="16" fill="#c7cfdb" stroke="{Ink}" stroke-width="3.5"/>
""");
Save("token-look-shine", 100, 100, """
  <ellipse cx="44" cy="23" rx="5.5" ry="3.5" fill="#ffffff" fill-opacity="0.9" transform="rotate(-25 44 23)"/>
""");
// The crown's base at y 19 overlaps the head, whose top is at 13, so no gap shows. The highlight
// sits 3 lower than in the shine to stay clear of the crown.
Save("token-look-crown", 100, 100, $"""
  <ellipse cx="44" cy="26" rx="5.5" ry="3.5" fill="#ffffff" fill-opacity="0.9" transform="rotate(-25 44 26)"/>
  <path d="M 37 19 L 35 8 L 43 13 L 50 5 L 57 13 L 65 8 L 63 19 Z" fill="#f5c518" stroke="{Ink}" stroke-width="2.5" stroke-linejoin="round"/>
""");

// The pawn's layers (shadow, base, top, shine) drawn a little larger than their box, together.
void SavePawn(string name, int w, int h, string body) =>
    Save(name, w, h, $"<g transform=\"translate(50 54) scale(1.12) translate(-50 -54)\">\n{body.TrimEnd()}\n</g>");

// Wraps the body in an svg element and writes it under the sprite's name, replacing an earlier
// file. w and h are the nominal size; overflow is the margin, in the same units, that the drawing
// may use around it.
void Save(string name, int w, int h, string body, bool stretch = false, int overflow = 0)
{
    var sb = new StringBuilder();
    // An overflow of 3 on 100 by 100 gives the view box -3 -3 106 106. Width and height below stay
    // at 100, so 106 units are then shown in the space of 100 and the drawing comes out slightly
    // smaller.
    string box = overflow == 0 ? $"0 0 {w} {h}" : $"{-overflow} {-overflow} {w + 2 * overflow} {h + 2 * overflow}";
    sb.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{box}\" width=\"{w}\" height=\"{h}\"");
    // Without this a viewer keeps the proportions and leaves empty strips when the sprite is drawn
    // in a box of another shape.
    if (stretch) sb.Append(" preserveAspectRatio=\"none\"");
    sb.Append(">\n").Append(body.TrimEnd()).Append("\n</svg>\n");
    File.WriteAllText(Path.Combine(folder, name + ".svg"), sb.ToString());
}

// Path data for a five-pointed star around cx, cy, with its tips at the outer radius and its
// notches at the inner one.
static string Star(double cx, double cy, double outer, double inner)
{
    var sb = new StringBuilder("M");
    for (int i = 0; i < 10; i++)
    {
        double r = i % 2 == 0 ? outer : inner;
        // Starts straight up and turns 36 degrees a step, so even steps are tips and odd ones
        // notches. Star(50, 50, 9, 4) begins at 50 41 and goes on to 52.35 46.76.
        double a = -Math.PI / 2 + i * Math.PI / 5;
        // Number pairs after the first one of an M command are read as lines, so no L is needed
        // between the points.
        sb.Append($" {cx + r * Math.Cos(a):0.##} {cy + r * Math.Sin(a):0.##}");
    }
    // Closing the path joins the last notch to the first tip, so a stroke gets a proper corner
    // there instead of two loose ends.
    return sb.Append(" Z").ToString();
}

namespace Ludo.Game.state;

/// <summary>
/// How the bodies of the tokens parked on one square are spread in a row: scale and offsets per
/// number of tokens (1 to 16), child 0 (the earliest arrival) first, left to right.
/// </summary>
public sealed class SquareRows
{
    public const int MaxTokens = 16;

    private readonly float[] scales;
    private readonly float[] rowY;
    private readonly float[][] offsets;

    private SquareRows(float[] scales, float[] rowY, float[][] offsets)
    {
        this.scales = scales;
        this.rowY = rowY;
        this.offsets = offsets;
    }

    /// <summary>Offsets in world units from the square, for rows laid out in world space.</summary>
    public static SquareRows WorldSpace { get; } = new(
        [0.7f, 0.65f, 0.6f, 0.6f, 0.5f, 0.45f, 0.42f, 0.4f, 0.35f, 0.3f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f],
        new float[MaxTokens],
        [
            [0f],
            [-0.1f, 0.1f],
            [-0.21f, 0f, 0.21f],
            [-0.25f, -0.07f, 0.09f, 0.25f],
            [-0.3f, -0.14f, 0.02f, 0.18f, 0.3f],
            [-0.33f, -0.2f, -0.06f, 0.07f, 0.2f, 0.33f],
            [-0.35f, -0.24f, -0.12f, 0f, 0.12f, 0.24f, 0.35f],
            [-0.38f, -0.26f, -0.15f, -0.03f, 0.06f, 0.15f, 0.24f, 0.35f],
            [-0.38f, -0.28f, -0.17f, -0.06f, 0.04f, 0.13f, 0.22f, 0.3f, 0.38f],
            [-0.4f, -0.31f, -0.22f, -0.13f, -0.05f, 0.03f, 0.12f, 0.2f, 0.3f, 0.4f],
            [-0.37f, -0.3f, -0.22f, -0.15f, -0.07f, 0f, 0.07f, 0.15f, 0.22f, 0.3f, 0.37f],
            [-0.37f, -0.3f, -0.23f, -0.17f, -0.1f, -0.04f, 0.03f, 0.1f, 0.17f, 0.23f, 0.3f, 0.37f],
            [-0.37f, -0.3f, -0.23f, -0.17f, -0.1f, -0.04f, 0.03f, 0.1f, 0.16f, 0.21f, 0.27f, 0.32f, 0.37f],
            [-0.37f, -0.31f, -0.25f, -0.18f, -0.11f, -0.05f, 0f, 0.07f, 0.13f, 0.19f, 0.24f, 0.29f, 0.33f, 0.37f],
            [-0.37f, -0.32f, -0.27f, -0.22f, -0.16f, -0.1f, -0.05f, 0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.37f],
            [-0.37f, -0.32f, -0.27f, -0.22f, -0.16f, -0.1f, -0.05f, 0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.29f, 0.33f, 0.37f],
        ]);

    /// <summary>Local positions of each body relative to its token; the row drops as it fills.</summary>
    public static SquareRows LocalSpace { get; } = new(
        [1.2f, 1.25f, 1.1f, 1.2f, 1.1f, 1.1f, 1f, 1f, 0.8f, 0.6f, 0.6f, 0.6f, 0.5f, 0.5f, 0.5f, 0.5f],
        [0f, 0f, 0f, 0f, 0f, -0.15f, -0.15f, -0.15f, -0.1f, -0.05f, -0.05f, -0.05f, -0.05f, -0.05f, -0.05f, -0.05f],
        LocalOffsets(two: [-0.15f, 0.17f], three: [-0.32f, 0f, 0.22f]));

    /// <summary>The local rows of the squares that lay out every frame: three rows differ.</summary>
    public static SquareRows LocalSpaceEveryFrame { get; } = new(
        [1.25f, 1.25f, 1.1f, 1.2f, 1.1f, 1.1f, 1f, 1f, 0.8f, 0.6f, 0.6f, 0.6f, 0.5f, 0.5f, 0.5f, 0.5f],
        LocalSpace.rowY,
        LocalOffsets(two: [-0.15f, 0.1f], three: [-0.2f, 0f, 0.18f]));

    /// <summary>Whether a row is laid out for <paramref name="tokens"/> tokens; for any other count nothing changes.</summary>
    public static bool Covers(int tokens) => tokens >= 1 && tokens <= MaxTokens;

    public float Scale(int tokens) => scales[tokens - 1];

    public float Y(int tokens) => rowY[tokens - 1];

    public float X(int tokens, int index) => offsets[tokens - 1][index];

    private static float[][] LocalOffsets(float[] two, float[] three) =>
    [
        [0f],
        two,
        three,
        [-0.3f, -0.1f, 0.1f, 0.25f],
        [-0.35f, -0.2f, 0f, 0.15f, 0.3f],
        [-0.4f, -0.25f, -0.1f, 0.05f, 0.22f, 0.36f],
        [-0.42f, -0.275f, -0.135f, 0f, 0.135f, 0.275f, 0.375f],
        [-0.44f, -0.32f, -0.19f, -0.05f, 0.05f, 0.19f, 0.3f, 0.4f],
        [-0.47f, -0.37f, -0.25f, -0.15f, -0.05f, 0.08f, 0.2f, 0.32f, 0.42f],
        [-0.5f, -0.4f, -0.3f, -0.2f, -0.1f, 0f, 0.1f, 0.2f, 0.33f, 0.45f],
        [-0.5f, -0.4f, -0.3f, -0.2f, -0.1f, 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.48f],
        [-0.52f, -0.43f, -0.33f, -0.25f, -0.15f, -0.05f, 0.05f, 0.13f, 0.23f, 0.32f, 0.4f, 0.47f],
        [-0.54f, -0.46f, -0.4f, -0.3f, -0.22f, -0.14f, -0.05f, 0.04f, 0.13f, 0.22f, 0.32f, 0.4f, 0.5f],
        [-0.54f, -0.46f, -0.4f, -0.33f, -0.25f, -0.18f, -0.1f, 0f, 0.1f, 0.18f, 0.25f, 0.33f, 0.4f, 0.5f],
        [-0.54f, -0.46f, -0.4f, -0.33f, -0.25f, -0.18f, -0.1f, -0.025f, 0.05f, 0.125f, 0.2f, 0.3f, 0.36f, 0.44f, 0.5f],
        [-0.54f, -0.46f, -0.4f, -0.33f, -0.25f, -0.18f, -0.1f, -0.025f, 0.05f, 0.125f, 0.2f, 0.3f, 0.36f, 0.44f, 0.5f, 0.56f],
    ];
}

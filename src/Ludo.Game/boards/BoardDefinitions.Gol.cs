using Ludo.Game.names;
using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>
    /// The round 2gol board, "ludogol2": a ring of 36 squares with diagonal home lanes, home 42. Its capture-clip
    /// list is the classic one, whose 48 lies past home.
    /// </summary>
    public static BoardDefinition Gol { get; } = new()
    {
        Scene = SceneNames.Gol,
        MenuName = "Round",
        MenuBlurb = "A round track",
        TurnOrder = BoardDefinition.FourColourTurnOrder,
        Letters = FourColourBoards.Letters,
        Home = 42,
        SafeSquares = [1, 10, 19, 28],
        KattaSquares = FourColourBoards.ClassicSafeSquares,
        DieSpots = FourColourBoards.DieSpots,
        PlayerCounts = FourColourBoards.PlayerCounts,
        SitsOutWhen = FourColourBoards.SitOuts,
        HelpRedraw = new HelpRedraw(Threshold: 36, Odds: 2),
        SixLimit = SixLimit.SecondSixStands,
        ExactHomeBias = ExactHomeBias.ReversedOnceBlueFinished,
        Die = FourColourBoards.Die,
        Movers = FourColourBoards.YardSlotMovers(finishedBodyScale: 0.5f),
    };
}

using Ludo.Game.names;
using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>The sh board, "ludosh", the edge-ring board: home 56 and only three safe squares, the other colours' start corners.</summary>
    public static BoardDefinition Sh { get; } = new()
    {
        Scene = SceneNames.Sh,
        MenuName = "Open",
        MenuBlurb = "Three safe squares",
        TurnOrder = BoardDefinition.FourColourTurnOrder,
        Letters = FourColourBoards.Letters,
        Home = 56,
        SafeSquares = [15, 29, 43],
        KattaSquares = FourColourBoards.ClassicSafeSquares,
        DieSpots = FourColourBoards.DieSpots,
        PlayerCounts = FourColourBoards.PlayerCounts,
        SitsOutWhen = FourColourBoards.SitOuts,
        HelpRedraw = new HelpRedraw(Threshold: 50, Odds: 2, AllInYardDraws: 7, NoneOnTrackDraws: 3),
        SixLimit = SixLimit.SecondSixStands,
        ExactHomeBias = ExactHomeBias.ReversedOnceBlueFinished,
        Die = FourColourBoards.Die,
        Movers = FourColourBoards.YardSlotMovers(finishedBodyScale: 0.8f),
    };
}

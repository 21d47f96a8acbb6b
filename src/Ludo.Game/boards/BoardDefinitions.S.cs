using Ludo.Game.names;
using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>The ring board s, "ludos", 7 cells a side: home 25, a small board for quick games.</summary>
    public static BoardDefinition S { get; } = new()
    {
        Scene = SceneNames.SBoard,
        MenuName = "Mini",
        MenuBlurb = "A quick little board",
        TurnOrder = BoardDefinition.FourColourTurnOrder,
        Letters = FourColourBoards.Letters,
        Home = 25,
        SafeSquares = [1, 5, 9, 13],
        KattaSquares = [1, 5, 9, 13],
        DieSpots = FourColourBoards.DieSpots,
        PlayerCounts = FourColourBoards.PlayerCounts,
        SitsOutWhen = FourColourBoards.SitOuts,
        HelpRedraw = new HelpRedraw(Threshold: 23, Odds: 2),
        SixLimit = SixLimit.SecondSixStands,
        ExactHomeBias = ExactHomeBias.ReversedOnceBlueFinished,
        Die = FourColourBoards.Die,
        // A yard token leaves for square 1 whatever the roll it was chosen with.
        Movers = FourColourBoards.RingMovers(landingScale: 1f, finishedBodyScale: 0.3f) with
        {
            StepsLabelBlankSquares = [0, 1, 5, 9, 13, 25],
            LowersBaseOnWalk = true,
        },
    };
}

using Ludo.Game.names;
using Ludo.Game.Rules;

namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>The ring board n, "ludon", 13 cells a side: home 49; tokens wait on square 0 and show the steps left.</summary>
    public static BoardDefinition N { get; } = new()
    {
        Scene = SceneNames.NBoard,
        MenuName = "Short",
        MenuBlurb = "A shorter way home",
        TurnOrder = BoardDefinition.FourColourTurnOrder,
        Letters = FourColourBoards.Letters,
        Home = 49,
        SafeSquares = [1, 7, 13, 19, 25, 29, 33, 37],
        KattaSquares = [1, 7, 13, 19, 25, 29, 33, 37, 49],
        DieSpots = FourColourBoards.DieSpots,
        PlayerCounts = FourColourBoards.PlayerCounts,
        SitsOutWhen = FourColourBoards.SitOuts,
        HelpRedraw = new HelpRedraw(Threshold: 37, Odds: 2),
        SixLimit = SixLimit.SecondSixStands,
        ExactHomeBias = ExactHomeBias.ReversedOnceBlueFinished,
        Die = FourColourBoards.Die,
        Movers = FourColourBoards.RingMovers(landingScale: 0.85f, finishedBodyScale: 0.2f) with
        {
            StepsLabelBlankSquares = [0, 1, 7, 13, 19, 25, 29, 33, 37],
            YardExitOnlyWithSix = true,
            TokenGoBackKeepsOffSquares = true,
            RestartsWinClip = true,
        },
    };
}

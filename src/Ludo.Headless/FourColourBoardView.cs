using Ludo.Engine;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.classic;

namespace Ludo.Headless;

/// <summary>
/// Reads a four-colour board for the runner. As it stands it reads the variant boards: no go-back move, two to
/// four players; the classic board's view adds its go-back move.
/// </summary>
public class FourColourBoardView : BoardViewBase
{
    public FourColourBoardView(World world, string scene, int homeIndex)
        : base(world, scene, homeIndex, colours: "bgry", turnSearchOrder: "brgy")
    {
    }

    public override bool TakesPlayers(int players) => players is >= 2 and <= 4;

    public override bool DieWaitsForTap(char colour)
    {
        var lm = State;
        if (lm == null || !lm.bdcol.Enabled || lm.goback) return false;
        var die = lm.bd.GetComponent<ClassicDieController>();
        if (die == null) return false;
        return colour switch
        {
            'b' => !die.onoffb && !lm.sbgo,
            'r' => !die.onoffr && !lm.srgo,
            'g' => !die.onoffg && !lm.sggo,
            'y' => !die.onoffy && !lm.sygo,
            _ => false,
        };
    }

    protected override bool IsTappable(SceneObject token) => token.GetComponent<BoxCollider>() is { Enabled: true };
}

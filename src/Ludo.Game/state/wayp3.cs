namespace Ludo.Game.state;

/// <summary>A corner square; a lone token sits centred on its token.</summary>
public class wayp3 : WorldCornerLayout
{
    protected override bool CentresLoneToken => true;
}

namespace Ludo.Game.state;

/// <summary>A corner square; a lone token sits top left.</summary>
public class wayp1 : WorldCornerLayout
{
    protected override bool CentresLoneToken => false;
}

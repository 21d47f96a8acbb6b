/*
 * Covers the run-wide advert object from launch to quitting, in a world whose advert kit and
 * network are simulated. Launch writes the settings and asks for a banner and a full-screen
 * advert, and the object then stays through scene changes. A failed banner is requested again
 * after growing pauses, and a closed full-screen advert gives way to a new one. The tests step the
 * driver because the retries depend on elapsed time.
 */
using Ludo.Engine;
using Ludo.Engine.Adverts;
using Ludo.Engine.Platform;
using Ludo.Game.state;

namespace Ludo.Game.Tests.state;

public class AdmobTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void EveryLaunchStartsTheGoBackAllowanceAtOne(int stored)
    {
        // Zero and 4 lie on either side of 1, so a launch that merely raised or capped the stored
        // value would fail one row.
        var run = new StateWorld(storedBackcount: stored);
        Assert.Equal(1, run.Settings.GetInt("backcount"));
        Assert.Equal(1, run.Settings.GetInt("showad"));
    }

    [Fact]
    public void LaunchShowsTheBannerAtTheTopAndLoadsAFullScreenAdvert()
    {
        var run = new StateWorld();
        run.Driver.Step();
        Assert.True(run.Kit.BannerShown);
        Assert.Equal(AdPosition.Top, run.Kit.BannerPosition);
        Assert.Equal("", run.Kit.BannerUnitId);
        Assert.True(run.Run.ii!.IsLoaded());
    }

    [Fact]
    public void TheRunsObjectOutlivesTheMatches()
    {
        var run = new StateWorld();
        var first = run.Run;
        run.LoadBoard("ludo");
        run.LoadBoard("snk");
        Assert.Same(first, run.Run);
        Assert.False(first.IsDestroyed);
        Assert.True(run.Kit.BannerShown);
    }

    [Fact]
    public void ASecondAdmobIsRemovedAndTheFirstStays()
    {
        var run = new StateWorld();
        var first = run.Run;
        var banner = first.bannerUp;
        // 3 differs from the 1 that a launch writes, so a newcomer that ran its start would show
        // in this setting.
        run.Settings.SetInt("backcount", 3);

        run.World.Scenes.Load("subMenu");
        run.Driver.Step(3);

        Assert.Same(first, run.Run);
        Assert.Same(banner, first.bannerUp);
        Assert.Same(first, Assert.Single(run.World.Objects.AllOf<admob>()));
        // The newcomer never started: the menu's allowance stands.
        Assert.Equal(3, run.Settings.GetInt("backcount"));
        Assert.Contains(((MemoryLog)run.World.Log).Lines, l => l.Contains("second admob"));
    }

    [Fact]
    public void WithoutNetworkTheBannerIsAskedForAgainAfterGrowingPauses()
    {
        var run = new StateWorld(network: false);
        var seen = new List<(double At, IBannerAd Banner, IInterstitialAd Advert)>();
        // Adds an entry when the banner object has changed, so the first entry is the launch's
        // request and the rest are retries.
        void Note()
        {
            var a = run.Run;
            if (seen.Count == 0 || seen[^1].Banner != a.bannerUp)
                seen.Add((run.World.Time.UnscaledTime, a.bannerUp!, a.ii!));
        }
        Note();
        // The pauses of 1, 2, 4, 8, 16 and 32 seconds use up 63 of the 600 seconds; at 60 seconds
        // apiece about eight more fit, some 14 retries in all.
        for (int f = 0; f < 60 * 60 * 10; f++)
        {
            run.Driver.Step();
            Note();
        }

        // Ten minutes: pauses of 1, 2, 4, ... seconds up to a minute, not a request every frame.
        Assert.InRange(seen.Count - 1, 12, 16);
        var gaps = seen.Zip(seen.Skip(1), (a, b) => b.At - a.At).ToList();
        Assert.InRange(gaps[0], 0.99, 1.2);
        Assert.InRange(gaps[1], 2.0, 2.2);
        for (int k = 1; k < gaps.Count; k++) Assert.True(gaps[k] >= gaps[k - 1] - 1e-6, $"gap {k} shrank");
        Assert.InRange(gaps[^1], 60.0, 60.2);
        // The full-screen advert is replaced with each banner.
        Assert.Equal(seen.Count, seen.Select(s => s.Advert).Distinct().Count());
        Assert.False(run.Kit.BannerShown);

        // Back online: the next retry shows the banner and the pauses start again from the first.
        run.Kit.Available = true;
        // 61 seconds outlast the longest pause, so a retry is bound to fall inside.
        run.Driver.StepSeconds(61);
        Assert.True(run.Kit.BannerShown);
        run.Kit.Available = false;
        // The banner just shown must have reset the pause: this failed request is retried after
        // about 1 second instead of 60.
        run.Run.RequestBannerUprka();
        var requested = run.Run.bannerUp;
        var asked = run.World.Time.UnscaledTime;
        run.Driver.WaitFor(() => run.Run.bannerUp != requested, "a retry", 60 * 5);
        Assert.InRange(run.World.Time.UnscaledTime - asked, 1.0, 1.2);
    }

    [Fact]
    public void ShowingBeforeAnyAdvertHasLoadedDoesNothing()
    {
        var run = new StateWorld(network: false);
        run.Run.showii();
        run.Driver.Step();
        Assert.False(run.Kit.InterstitialShown);
    }

    [Fact]
    public void AClosedAdvertIsReplacedByAFreshOne()
    {
        var run = new StateWorld();
        run.Driver.Step();
        var shown = run.Run.ii!;
        run.Run.showii();
        Assert.True(run.Kit.InterstitialShown);
        // Showing uses the advert up, so closing it has to bring a new object before anything can
        // be shown again.
        Assert.False(shown.IsLoaded());

        run.Kit.CloseShownInterstitial();
        run.Driver.Step(2);

        Assert.NotSame(shown, run.Run.ii);
        Assert.True(run.Run.ii!.IsLoaded());
        run.Run.showii();
        Assert.True(run.Run.ii.IsShowing);
    }

    [Fact]
    public void QuittingRemovesBothAdverts()
    {
        var run = new StateWorld();
        run.Driver.Step();
        run.Run.showii();
        run.World.Platform.Quit();
        Assert.False(run.Kit.BannerShown);
        Assert.False(run.Kit.InterstitialShown);
        Assert.False(run.Run.bannerUp!.IsLoaded);
    }

    [Fact]
    public void AfterQuittingAFailedBannerIsNotAskedForAgain()
    {
        var run = new StateWorld(network: false);
        var banner = run.Run.bannerUp;
        run.World.Platform.Quit();
        // Five seconds outlast the first pause of 1 second, so a retry left pending would have
        // replaced the banner.
        run.Driver.StepSeconds(5);
        Assert.Same(banner, run.Run.bannerUp);
    }
}

/*
 * Exercises an adverts kit whose callbacks and events wait in a queue until DeliverEvents is
 * called, which raises them on the calling thread. The tests therefore follow one pattern: ask for
 * something, check that nothing has happened yet, deliver, then check the kit's screen state and
 * the counted events. Delivery also settles each load, as a banner that appears by itself or an
 * interstitial that waits for Show. The remaining tests cover destroyed ads, rival ads, a throwing
 * handler, queueing from many threads and the cost of an empty delivery.
 */
using Ludo.Engine.Adverts;

namespace Ludo.Engine.Tests.Adverts;

public sealed class HouseAdvertsKitTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither queued events nor a shown
    /// ad carries over from one test to another.
    /// </summary>
    private readonly HouseAdvertsKit kit = new();

    /// <summary>
    /// A load has no outcome until it is delivered, so the helper delivers before it returns. That
    /// call also raises whatever else the test had queued, and with Available false the ad comes
    /// back with its load failed.
    /// </summary>
    private IInterstitialAd LoadedInterstitial(string unitId = "card")
    {
        var ad = kit.CreateInterstitial(unitId);
        ad.Load(AdRequest.Empty());
        kit.DeliverEvents();
        return ad;
    }

    /// <summary>
    /// The second delivery shows that a callback leaves the queue once raised: the count stays at
    /// 1.
    /// </summary>
    [Fact]
    public void InitializeCompletesOnDelivery()
    {
        int completed = 0;
        kit.Initialize(() => completed++);
        Assert.Equal(0, completed);
        kit.DeliverEvents();
        kit.DeliverEvents();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ABannerIsShownAtTheTopOnceItsLoadIsDelivered()
    {
        var banner = kit.CreateBanner("strip", AdSize.Smart, AdPosition.Top);
        int failures = 0;
        banner.LoadFailed += (_, _) => failures++;

        banner.Load(AdRequest.Empty());
        Assert.False(banner.IsLoaded);
        Assert.False(kit.BannerShown);

        // Delivery alone puts the banner up; unlike an interstitial, it needs no Show call.
        kit.DeliverEvents();
        Assert.True(banner.IsLoaded);
        Assert.True(banner.IsShown);
        Assert.True(kit.BannerShown);
        Assert.Equal("strip", kit.BannerUnitId);
        Assert.Equal(AdPosition.Top, kit.BannerPosition);
        Assert.Equal(0, failures);
    }

    /// <summary>
    /// The failure handler runs inside DeliverEvents and queues a new load from there. A delivery
    /// that ran until the queue was empty would never return, so each one must stop at the events
    /// that were waiting when it began: one failure after the first, two after the second.
    /// </summary>
    [Fact]
    public void WithoutNetworkABannerFailsOnDeliveryAndAReloadFailsOnlyOnTheNextOne()
    {
        kit.Available = false;
        var failures = new List<(object? Sender, string Message)>();
        IBannerAd? current = null;
        void Request()
        {
            // What the game's handler does: replace the banner and load again at once.
            current?.Destroy();
            current = kit.CreateBanner("", AdSize.Smart, AdPosition.Top);
            current.LoadFailed += (sender, args) =>
            {
                failures.Add((sender, args.Message));
                Request();
            };
            current.Load(AdRequest.Empty());
        }

        Request();
        var first = current;
        Assert.Empty(failures);
        kit.DeliverEvents();
        // The sender is the banner that failed, even though the handler has by now destroyed it
        // and put another in current.
        Assert.Same(first, Assert.Single(failures).Sender);
        Assert.False(string.IsNullOrEmpty(failures[0].Message));
        kit.DeliverEvents();
        Assert.Equal(2, failures.Count);
        Assert.False(kit.BannerShown);

        // The third banner's load was requested while Available was still false, yet it succeeds.
        // The outcome is settled at delivery, not when Load is called.
        kit.Available = true;
        kit.DeliverEvents();
        Assert.Equal(2, failures.Count);
        Assert.True(current!.IsShown);
    }

    [Fact]
    public void AShownInterstitialIsACardUntilClosedAndClosedComesOnTheNextDelivery()
    {
        var ad = LoadedInterstitial("card");
        int closed = 0;
        ad.Closed += (sender, _) =>
        {
            Assert.Same(ad, sender);
            closed++;
        };
        Assert.True(ad.IsLoaded());

        ad.Show();
        Assert.True(ad.IsShowing);
        Assert.True(kit.InterstitialShown);
        Assert.Equal("card", kit.InterstitialUnitId);
        // Showing uses up the load at once, while the card is still on screen.
        Assert.False(ad.IsLoaded());

        // Closing clears the screen state immediately, but Closed is only queued. The two
        // deliveries that follow show that it is raised once.
        kit.CloseShownInterstitial();
        Assert.False(kit.InterstitialShown);
        Assert.False(ad.IsShowing);
        Assert.Equal(0, closed);
        kit.DeliverEvents();
        kit.DeliverEvents();
        Assert.Equal(1, closed);

        // Shown once: showing again needs a new load.
        ad.Show();
        Assert.False(kit.InterstitialShown);
    }

    [Fact]
    public void AnInterstitialThatIsNotLoadedIsNotShown()
    {
        var neverLoaded = kit.CreateInterstitial("a");
        neverLoaded.Show();

        kit.Available = false;
        var failed = LoadedInterstitial("b");
        failed.Show();

        Assert.False(failed.IsLoaded());
        Assert.False(kit.InterstitialShown);
        // Closing with no card up must do nothing, not throw.
        kit.CloseShownInterstitial();
    }

    /// <summary>
    /// The refused Show costs the second ad nothing: it stays loaded and can be shown later.
    /// </summary>
    [Fact]
    public void OnlyOneCardIsUpAtATime()
    {
        var first = LoadedInterstitial("first");
        var second = LoadedInterstitial("second");
        first.Show();
        second.Show();

        Assert.Equal("first", kit.InterstitialUnitId);
        Assert.False(second.IsShowing);
        Assert.True(second.IsLoaded());
    }

    /// <summary>
    /// Destroy has two effects, checked in turn: it silences events already queued for the ad, and
    /// it takes a shown ad off the screen.
    /// </summary>
    [Fact]
    public void DestroyedAdsRaiseNothingAndLeaveTheScreen()
    {
        kit.Available = false;
        var banner = kit.CreateBanner("strip", AdSize.Smart, AdPosition.Top);
        int raised = 0;
        banner.LoadFailed += (_, _) => raised++;
        banner.Load(AdRequest.Empty());
        banner.Destroy();

        kit.Available = true;
        var card = LoadedInterstitial();
        card.Closed += (_, _) => raised++;
        card.Show();
        kit.CloseShownInterstitial();
        // Closed is already queued here, so Destroy must keep a waiting event from reaching its
        // handler.
        card.Destroy();
        kit.DeliverEvents();
        Assert.Equal(0, raised);

        var shownBanner = kit.CreateBanner("strip", AdSize.Smart, AdPosition.Top);
        shownBanner.Load(AdRequest.Empty());
        var shownCard = LoadedInterstitial();
        shownCard.Show();
        shownBanner.Destroy();
        shownCard.Destroy();
        Assert.False(kit.BannerShown);
        Assert.False(kit.InterstitialShown);
        Assert.Null(kit.BannerUnitId);

        // A destroyed banner stays dead: loading it again must not bring it back to the strip.
        shownBanner.Load(AdRequest.Empty());
        kit.DeliverEvents();
        Assert.False(shownBanner.IsShown);
    }

    [Fact]
    public void ANewerBannerTakesTheStrip()
    {
        var old = kit.CreateBanner("old", AdSize.Smart, AdPosition.Top);
        old.Load(AdRequest.Empty());
        kit.DeliverEvents();
        var newer = kit.CreateBanner("new", AdSize.Smart, AdPosition.Bottom);
        newer.Load(AdRequest.Empty());
        kit.DeliverEvents();

        Assert.False(old.IsShown);
        Assert.Equal("new", kit.BannerUnitId);
        Assert.Equal(AdPosition.Bottom, kit.BannerPosition);

        // The old banner no longer holds the strip, so destroying it must leave the newer one up.
        old.Destroy();
        Assert.True(kit.BannerShown);
    }

    /// <summary>
    /// Queueing must lose nothing when threads collide, so all 2000 callbacks are counted. The bag
    /// is a concurrent one so that the record itself stays sound should callbacks run on several
    /// threads.
    /// </summary>
    [Fact]
    public void EventsQueuedFromOtherThreadsAreRaisedOnTheDeliveringThread()
    {
        const int count = 2000;
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        Parallel.For(0, count, _ => kit.Initialize(() => threads.Add(Environment.CurrentManagedThreadId)));

        Assert.Empty(threads);
        kit.DeliverEvents();
        Assert.Equal(count, threads.Count);
        Assert.All(threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    /// <summary>
    /// The exception reaches the caller of DeliverEvents, but it must not take the rest of the
    /// queue with it. After one more delivery 3 has been raised, and 1 has not been raised twice.
    /// </summary>
    [Fact]
    public void AThrowingHandlerLosesNoLaterEvent()
    {
        var delivered = new List<int>();
        kit.Initialize(() => delivered.Add(1));
        kit.Initialize(() => throw new InvalidOperationException("handler fault"));
        kit.Initialize(() => delivered.Add(3));

        Assert.Throws<InvalidOperationException>(kit.DeliverEvents);
        kit.DeliverEvents();
        Assert.Equal([1, 3], delivered);
    }

    [Fact]
    public void DeliveringWithNothingQueuedAllocatesNothing()
    {
        // One real event and an empty delivery come first, so that one-time allocations are over
        // before the measurement starts.
        kit.Initialize(() => { });
        kit.DeliverEvents();
        kit.DeliverEvents();

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) kit.DeliverEvents();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}

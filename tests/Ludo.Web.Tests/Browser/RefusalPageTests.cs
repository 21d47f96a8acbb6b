using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Browser;

/// <summary>The probe scene on a host that lets one browser play one game at a time.</summary>
public sealed class OneGameFactory : LudoFactory
{
    public OneGameFactory() => Settings["Ludo:MaxGamesPerBrowser"] = "1";
}

public sealed class OneGameBrowserFixture : BrowserFixture<OneGameFactory>;

/// <summary>A page the host refuses says which limit it met.</summary>
public sealed class RefusalPageTests(OneGameBrowserFixture fixture) : IClassFixture<OneGameBrowserFixture>
{
    [BrowserFact]
    public async Task ASecondTabPastTheBrowsersLimitSaysSo()
    {
        var first = await fixture.NewPhonePageAsync();
        await first.GotoAsync(fixture.Address.ToString());
        await first.WaitForFunctionAsync("() => window.ludo && window.ludo.connected && window.ludo.state.ui.size > 0");

        // Another tab of the same browser: its cookie, a tab id of its own.
        var second = await first.Context.NewPageAsync();
        await second.GotoAsync(fixture.Address.ToString());
        await second.Locator("#notice:not([hidden])").WaitForAsync();

        Assert.Equal("This browser already plays the most games one browser may play here (1). Close one of its tabs and try again.",
            await second.Locator("#notice-text").TextContentAsync());
        await first.Context.CloseAsync();
    }
}

using Quarra.Localization;

namespace Quarra;

/// <summary>A scrolling viewer for the server's pages. It keeps no cache, and hands links to the system's browser.</summary>
public sealed class WebView : Card
{
    private const int TimeoutSeconds = 15;

    private readonly ScrollList _page;
    private readonly Node _spinner;
    private readonly Node _failureNote;
    private HttpTransfer? _latest;

    public WebView()
    {
        AddRange([
            new ScrollList().As(out _page).Hidden(),
            new Spinner().As(out _spinner).Floating(Anchor.Center),
            new EmptyNote("web_page_failure", "cloud-slash").As(out _failureNote).Hidden(),
        ]);
    }

    /// <summary>A request for a page in the player's language, with none of the game's headers.</summary>
    public static HttpTransfer Fetch(string address) => new HttpTransfer(address)
    {
        TimeoutSeconds = TimeoutSeconds,
        Headers = new Dictionary<string, string>
        {
            ["Accept-Language"] = LocalizationSetting.currentLocale == Locale.ja_JP ? "ja" : "en",
        },
    }.Start();

    /// <summary>Replaces the page. It appears when it has arrived and the delay is over; one that fails leaves a note.</summary>
    public async Task Load(string address, float delaySeconds = 0)
    {
        var delay = Wait.Seconds(delaySeconds, Lifetime);
        var fetch = _latest = Fetch(address);
        Show(_spinner);
        await fetch.Completion;
        var blocks = fetch.IsHttpError || fetch.IsNetworkError
            ? null
            : await Background.Run(() => WebPage.Read(fetch.Text, new Uri(address)));
        await delay;
        if (IsDestroyed || fetch != _latest) return;

        Show(blocks is null ? _failureNote : _page);
        _page.DestroyChildren();
        _page.AddRange((blocks ?? []).Select(Present));
        _page.ScrollToStart();
    }

    private static Node Present(WebPage.Block block) => block.Kind switch
    {
        WebPage.Kind.Title => new TitleText().Wrapping().Saying(block.Text),
        WebPage.Kind.Heading => new Heading().Wrapping().Tinted(Theme.Deep).Saying(block.Text).Spaced((0, Theme.Space, 0, 0)),
        WebPage.Kind.ListItem => new Row(Theme.Gap)
        {
            new Box(Theme.Amber, Box.Round).Sized(14, 14).Aligned(Align.Start).Spaced((0, 12)),
            new BodyText().Saying(block.Text).Growing(),
        },
        WebPage.Kind.Link => Button.Small(icon: "arrow-square-out").Named("link")
            .Set(button => button.Text = block.Text)
            .OnClick(() => Device.OpenAddress(block.Target!.AbsoluteUri)),
        _ => new BodyText().Saying(block.Text),
    };

    private void Show(Node state)
    {
        foreach (var each in new[] { _page, _spinner, _failureNote }) each.Active = each == state;
    }
}

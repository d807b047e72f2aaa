/*
 * Builds a welcome popup and returns its page, amount text and buttons in one record. Whether a
 * video handler name is given decides the message, the claim button's caption and place, and
 * whether a second button exists.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>A welcome popup: a page with the bonus in coins, a claim button and, for the welcome back, a video button for double.</summary>
internal sealed record WelcomeParts(SceneObject Page, UiText Amount, UiButton Claim, UiButton? Video)
{
    /// <summary>
    /// The claim and video strings name handlers on the target, bound by name, so renaming a
    /// handler means changing the string passed here.
    /// </summary>
    public static WelcomeParts Build(HudKit kit, Transform parent, string name, string title, int amount, Component target, string claim, string? video)
    {
        var shell = kit.Page(parent, name, title, HudColors.Go, new Vector2(900, 600));
        var p = shell.Panel;
        HudKit.Text(p, "Message", video is null ? "A gift for your first haul:" : "Good to see you again! Your bonus:", HudTextStyle.Body)
            .At(UiAnchor.Top, new Vector2(0, -110), new Vector2(820, 60));
        HudKit.Icon(p, "Coin", HudIcons.Coin(kit.Sprites)).At(UiAnchor.Center, new Vector2(-150, 30), new Vector2(130, 130));
        // Left alignment starts the number beside the coin however many digits it has.
        var figure = HudKit.Text(p, "Amount", amount.ToString(CultureInfo.InvariantCulture), HudTextStyle.Headline.Sized(96).Aligned(TextAlignment.Left))
            .At(UiAnchor.Center, new Vector2(110, 30), new Vector2(360, 130));
        // Alone, the button is centred; with a video button the two sit at -190 and 190, and their
        // 340 widths leave a gap of 40.
        var claimButton = kit.Button(p, "Claim", video is null ? "Claim" : "Collect", HudColors.Go, HudIcons.Coin(kit.Sprites), new Vector2(340, 110))
            .Placed(UiAnchor.Bottom, new Vector2(video is null ? 0 : -190, 50), UiAnchor.Bottom);
        claimButton.BindClick(target, claim);
        UiButton? videoButton = null;
        if (video is not null)
        {
            videoButton = kit.Button(p, "Double", "2x Video", HudColors.Video, HudIcons.Video(kit.Sprites), new Vector2(340, 110))
                .Placed(UiAnchor.Bottom, new Vector2(190, 50), UiAnchor.Bottom);
            videoButton.BindClick(target, video);
        }
        return new WelcomeParts(shell.Page, figure, claimButton, videoButton);
    }
}

using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>One of the game's own promotional cards: its words and the colours of its picture.</summary>
internal sealed record Promo(
    string Headline,
    string Line,
    string BannerLine,
    UiColor SkyTop,
    UiColor SkyBottom,
    UiColor Sun,
    UiColor FarLand,
    UiColor NearLand,
    UiColor Silhouette,
    UiColor Accent,
    bool Coins = false)
{
    /// <summary>The cards in the order they are shown, round and round.</summary>
    public static IReadOnlyList<Promo> All { get; } =
    [
        new("NEW: DESERT ROUTES", "Haul through dunes and red canyons at sunset.", "New: desert routes. Play now!",
            PromoUi.Hex("#2b1e4f"), PromoUi.Hex("#f59a4a"), PromoUi.Hex("#ffd27a"), PromoUi.Hex("#b4583b"), PromoUi.Hex("#6e2f2a"), PromoUi.Hex("#1a1020"), PromoUi.Hex("#ff8a3d")),
        new("HAUL MORE, EARN MORE", "Bigger loads, bigger rewards. Every delivery pays.", "Haul more, earn more!",
            PromoUi.Hex("#0f4c75"), PromoUi.Hex("#8fd3e8"), PromoUi.Hex("#fff3b0"), PromoUi.Hex("#3f8f6b"), PromoUi.Hex("#23583f"), PromoUi.Hex("#102030"), PromoUi.Hex("#f4c542"), Coins: true),
        new("TEN TRUCKS TO UNLOCK", "Spend what you earn on bigger rigs in the garage.", "Ten trucks to unlock in the garage!",
            PromoUi.Hex("#14213d"), PromoUi.Hex("#5c7cfa"), PromoUi.Hex("#e8ecff"), PromoUi.Hex("#3a4a7a"), PromoUi.Hex("#1f2747"), PromoUi.Hex("#0a0e1c"), PromoUi.Hex("#5cd6a0")),
    ];
}

using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The picture of a card, laid over its parent: a sky, a low sun, hills behind a road and a truck's
/// silhouette on it, coins for the card that promises them. Everything stands on the parent's bottom
/// edge at sizes in canvas units times a scale, so the truck keeps its wheels on the road at any shape.
/// The pictures are painted when a card first shows, not when the service starts.
/// </summary>
internal sealed class PromoPicture
{
    private const int CoinCount = 6;

    private readonly PromoArt _art;
    private readonly UiImage _sky;
    private readonly UiImage _sun;
    private readonly UiImage _hills;
    private readonly UiImage _verge;
    private readonly UiImage _dunes;
    private readonly UiImage _road;
    private readonly UiImage _truck;
    private readonly UiImage _details;
    private readonly SceneObject _coins;
    private readonly List<UiImage> _coinImages = [];

    public PromoPicture(Transform parent, PromoArt art, float scale)
    {
        _art = art;
        var s = scale;
        _sky = PromoUi.Image(parent, "sky", null, UiColor.White);
        _sun = PromoUi.Image(parent, "sun", null, UiColor.White, new Vector2(0.74f, 0), new Vector2(0, 370 * s), new Vector2(250 * s), UiAnchor.Center);
        _hills = PromoUi.Band(parent, "hills", 120 * s, 250 * s);
        // The land the road runs over, between the hills and the dunes in front.
        _verge = PromoUi.Band(parent, "verge", 0, 120 * s);
        _dunes = PromoUi.Band(parent, "dunes", 0, 150 * s);
        _road = PromoUi.Band(parent, "road", 104 * s, 46 * s);
        _truck = PromoUi.Image(parent, "truck", null, UiColor.White, new Vector2(0.1f, 0), new Vector2(0, 124 * s), new Vector2(560, 210) * s, UiAnchor.BottomLeft);
        _details = PromoUi.Image(_truck.Transform, "truck details", null, UiColor.White);
        _coins = SceneObject.Create("coins", parent);
        _coins.AddComponent<UiRect>().Stretch();
        // A pile leaning on the truck's nose: three at the bottom, two, one on top.
        (float X, float Y)[] pile = [(0, 0), (1, 0), (2, 0), (0.5f, 0.8f), (1.5f, 0.8f), (1, 1.6f)];
        for (var i = 0; i < CoinCount; i++)
        {
            var (x, y) = pile[i];
            _coinImages.Add(PromoUi.Image(_coins.Transform, $"coin {i}", null, UiColor.White, new Vector2(0.1f, 0),
                new Vector2((600 + x * 70) * s, (130 + y * 62) * s), new Vector2(76 * s), UiAnchor.BottomLeft));
        }
    }

    /// <summary>Gives the picture a card's colours.</summary>
    public void Show(Promo promo)
    {
        _sky.Sprite = _art.Sky(promo);
        _sun.Sprite = _art.Sun;
        _hills.Sprite = _art.Hills;
        _dunes.Sprite = _art.Dunes;
        _road.Sprite = _art.Road;
        _truck.Sprite = _art.Truck;
        if (promo.Coins)
            _coinImages.ForEach(coin => coin.Sprite = _art.Coin);
        _sun.Color = promo.Sun;
        _hills.Color = promo.FarLand;
        _verge.Color = promo.FarLand;
        _dunes.Color = promo.NearLand;
        _truck.Color = promo.Silhouette;
        _details.Sprite = _art.TruckDetails;
        _details.Color = promo.Sun.WithAlpha(0.55f);
        _coins.SetActive(promo.Coins);
    }
}

using Longhaul.Game.Content.Trucks.Records;
using Longhaul.Game.State;

namespace Longhaul.Game.Content.Trucks.Format;

/// <summary>The garage's trucks in garage order, loaded from the content file and checked on load.</summary>
public sealed class TruckCatalog
{
    public const string FileName = "trucks.json";

    private TruckCatalog(IReadOnlyList<TruckSpec> trucks) => Trucks = trucks;

    public IReadOnlyList<TruckSpec> Trucks { get; }

    public int Count => Trucks.Count;

    public TruckSpec this[int index] => Trucks[index];

    /// <summary>The trucks the game ships, from the content folder beside the program.</summary>
    public static TruckCatalog LoadShipped() => Load(ContentFiles.Under(FileName));

    /// <summary>Reads and checks a truck file; a file with any fault is refused whole with a <see cref="ContentError"/>.</summary>
    public static TruckCatalog Load(string path)
    {
        var bytes = ContentFiles.Read(path);
        var root = ContentField.Parse(bytes, path).Object("trucks");
        var entries = root["trucks"].Items(GameLaunch.TruckCount, GameLaunch.TruckCount);
        var trucks = new List<TruckSpec>(entries.Count);
        foreach (var entry in entries)
        {
            var truck = TruckReader.Read(entry);
            CheckAgainstEarlier(entry, truck, trucks);
            trucks.Add(truck);
        }
        return new TruckCatalog(trucks);
    }

    private static void CheckAgainstEarlier(ContentField entry, TruckSpec truck, List<TruckSpec> earlier)
    {
        if (earlier.Count == 0 && truck.Price != 0)
            throw entry["price"].Fail($"is {truck.Price}, must be 0: the first truck is owned from the start");
        if (earlier.Count > 0 && truck.Price <= earlier[^1].Price)
            throw entry["price"].Fail($"is {truck.Price}, must be above the {earlier[^1].Price} of the truck before: prices rise through the garage");
        if (earlier.FindIndex(t => string.Equals(t.Name, truck.Name, StringComparison.OrdinalIgnoreCase)) is var same and >= 0)
            throw entry["name"].Fail($"\"{truck.Name}\" is already the name of truck {same}");
    }
}

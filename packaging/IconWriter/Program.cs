using Longhaul.Desktop.Platform;

// Writes the game's icon into the hicolor layout the packages install: DIR/SIZExSIZE/apps/longhaul.png.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Longhaul.IconWriter DIR");
    return 2;
}
foreach (var size in GameIcon.PackageSizes)
{
    var folder = Path.Combine(args[0], $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(Path.Combine(folder, "longhaul.png"), SpritePng.Encode(GameIcon.Paint(size)));
}
Console.WriteLine($"{GameIcon.PackageSizes.Length} icons written to {args[0]}");
return 0;

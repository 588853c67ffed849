using Svg.Skia;

// Records every picture under the first folder into the second, at the same place under it, as the drawing commands
// that it comes to. Parsing the game's pictures as it starts cost a second of a processor and a hundred megabytes of
// garbage; reading back what they draw costs a few milliseconds.
if (args is not [var pictures, var recorded])
{
    Console.Error.WriteLine("usage: Zandoria.ArtRecorder <folder of pictures> <folder for what they draw>");
    return 2;
}
foreach (var file in Directory.EnumerateFiles(pictures, "*.svg", SearchOption.AllDirectories))
{
    var target = Path.Combine(recorded, Path.ChangeExtension(Path.GetRelativePath(pictures, file), ".skp"));
    using var source = File.OpenRead(file);
    using var svg = SKSvg.CreateFromStream(source);
    var picture = svg.Picture ?? throw new InvalidDataException($"{file} is not an SVG picture.");
    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
    using var output = File.Create(target);
    picture.Serialize(output);
}
return 0;

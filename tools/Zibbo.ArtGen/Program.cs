using Zibbo.ArtGen;

// Rebuilds every picture and skeleton of the game: dotnet run --project tools/Zibbo.ArtGen -- assets/art
var outDir = args.Length > 0 ? args[0] : Path.Combine("assets", "art");
var ctx = new ArtContext(outDir);
WorldArt.Generate(ctx);
UiArt.Generate(ctx);
ctx.WriteManifest();
Console.WriteLine($"wrote {ctx.Count} sprites and {ctx.SkeletonCount} skeletons to {outDir}");

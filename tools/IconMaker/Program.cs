using FarmLease.Game.Art;
using FarmLease.IconMaker;

// Paints the game's icon and writes the files the builds and packages take from assets/icon.
var folder = args.Length > 0 ? args[0] : Path.Combine("assets", "icon");
Directory.CreateDirectory(folder);
File.WriteAllBytes(Path.Combine(folder, "farmlease.png"), IconFiles.Png(AppIconArt.Paint(256)));
File.WriteAllBytes(Path.Combine(folder, "farmlease.ico"), IconFiles.Ico(AppIconArt.Paint));
File.WriteAllBytes(Path.Combine(folder, "farmlease.icns"), IconFiles.Icns(AppIconArt.Paint));
Console.WriteLine("icons written to " + Path.GetFullPath(folder));

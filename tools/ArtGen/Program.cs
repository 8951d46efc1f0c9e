/*
 * Reads an output folder and an optional preview folder from the arguments, then hands the sheets
 * to AtlasWriter one after another. Nothing here catches exceptions, so a sheet that throws stops
 * the ones after it.
 */
using ArtGen;

// Draws every sheet into content/art. Run from anywhere inside the repository:
//   dotnet run --project tools/ArtGen [-- [<output folder>] [--preview <folder>]]
// --preview also writes each sheet over a dark backdrop, for looking at white sprites.
string? preview = null;
string? output = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--preview" && i + 1 < args.Length)
    {
        // Stepping i here consumes the folder, so the next round does not take it for the output:
        // "out --preview look" gives output "out" and preview "look".
        preview = args[++i];
    }
    else
    {
        output = args[i];
    }
}

// The search runs only when no output folder was given, so a run with an explicit one also works
// outside the repository.
output ??= Path.Combine(FindRepositoryRoot(), "content", "art");
AtlasWriter.Write(output, CoreSheet.Name, 1024, CoreSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, BoosterSheet.Name, 512, BoosterSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, HudSheet.Name, 1024, HudSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, MetaSheet.Name, 1024, MetaSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, PreGameBoosterSheet.Name, 512, PreGameBoosterSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, PopupSheet.Name, 1024, PopupSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, RewardSheet.Name, 512, RewardSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, ShopSheet.Name, 512, ShopSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, BoardPieceSheet.Name, 1024, BoardPieceSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, GadgetSheet.Name, 512, GadgetSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, TreasureSheet.Name, 2048, TreasureSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, ChestSheet.Name, 512, ChestSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, TutorialSheet.Name, 256, TutorialSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, ChallengeSheet.Name, 1024, ChallengeSheet.Sprites(), 100f, preview);
AtlasWriter.Write(output, RatingSheet.Name, 512, RatingSheet.Sprites(), 100f, preview);
return 0;

static string FindRepositoryRoot()
{
    // Climbs from the working directory until a folder holds the solution file. Parent is null at
    // the root of the drive, which ends the loop and leads to the exception.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Orbfall.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new DirectoryNotFoundException("Run ArtGen inside the Orbfall repository, or pass the output folder.");
}

using ArtGen;

// Draws every sheet into content/art. Run from anywhere inside the repository:
//   dotnet run --project tools/ArtGen [-- <output folder>]
var output = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "content", "art");
AtlasWriter.Write(output, CoreSheet.Name, 1024, CoreSheet.Sprites(), 100f);
return 0;

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Orbfall.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new DirectoryNotFoundException("Run ArtGen inside the Orbfall repository, or pass the output folder.");
}

using _Main.Scripts.Paper.Abstract.Enum;
using Authoring;
using MarkGen;

// Writes each colour's mark as a white picture with the shape in its alpha, for the goal badges to
// tint: into the folder given, or content/pictures of the repository this runs in.
const int Size = 64;
var folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "content", "pictures");
Directory.CreateDirectory(folder);
foreach (var color in Enum.GetValues<PaperColorType>())
{
    var rgba = new byte[Size * Size * 4];
    for (var y = 0; y < Size; y++)
    {
        for (var x = 0; x < Size; x++)
        {
            var i = ((y * Size) + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(ColorMarkShapes.Coverage(color, x, y, Size, Size) * 255f);
        }
    }

    var path = Path.Combine(folder, ColorMarkShapes.PictureNames[(int)color] + ".png");
    File.WriteAllBytes(path, PngWriter.Encode(rgba, Size, Size));
    Console.WriteLine(path);
}

return 0;

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "PaperStack.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("run inside the repository, or give the folder to write into");
}

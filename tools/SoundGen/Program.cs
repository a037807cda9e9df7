using SoundGen;

// Writes every clip of the clip book as a wave file: into the folder given, or content/sounds of
// the repository this runs in.
var folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "content", "sounds");
Directory.CreateDirectory(folder);
foreach (var sound in ClipBook.All)
{
    var path = Path.Combine(folder, sound.Name + ".wav");
    WaveWriter.Write(sound, path);
    Console.WriteLine($"{path} ({sound.Seconds:0.###} s)");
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

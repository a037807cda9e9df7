/*
 * Plays the game with a seeded random player for a set number of frames and records how memory
 * moves meanwhile. The command line feeds Run, which starts the game on a temporary data folder
 * while a timer takes readings into a shared list. After play ends, Run takes a last reading,
 * deletes the folder and has Report print the table and, if asked, the CSV. The host's status
 * becomes the exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Authoring;
using Platform.Backend;
using Soak;
using Spectre.Console;
using Zelmor.Managers;

var minutes = new Option<int>("--minutes") { Description = "how long to play", DefaultValueFactory = _ => 30 };
var every = new Option<int>("--every") { Description = "seconds between two memory readings", DefaultValueFactory = _ => 60 };
var seed = new Option<int>("--seed") { Description = "the player's random seed", DefaultValueFactory = _ => 1 };
var csv = new Option<FileInfo?>("--csv") { Description = "also write the readings to this CSV file" };
var root = new RootCommand("Plays the game in its window with a random player and reads its memory as it goes.")
{
    minutes, every, seed, csv,
};
root.SetAction(result => Run(result.GetValue(minutes), result.GetValue(every), result.GetValue(seed), result.GetValue(csv)));
return root.Parse(args).Invoke();

static int Run(int minutes, int every, int seed, FileInfo? csv)
{
    var data = Directory.CreateTempSubdirectory("soak-").FullName;
    using var player = new SoakPlayer(seed);
    var loads = 0;
    // Timer callbacks read this count on another thread, hence the interlocked add here and the
    // volatile read in Read.
    LevelManager.OnLevelLoad += () => Interlocked.Increment(ref loads);
    var samples = new List<MemorySample>();
    var clock = Stopwatch.StartNew();
    void Read()
    {
        // Forcing a full collection first keeps uncollected garbage out of the heap figure, so
        // growth between readings points to objects still held.
        var sample = new MemorySample(clock.Elapsed, GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet, Volatile.Read(ref loads), player.Drops);
        // Timer callbacks run on pool threads and can overlap if a reading outlasts the interval,
        // so adding to the list is locked.
        lock (samples)
        {
            samples.Add(sample);
        }

        Console.WriteLine(FormattableString.Invariant($"{sample.Elapsed:hh\\:mm\\:ss}  heap {sample.ManagedBytes / 1048576.0:F1} MB  resident {sample.ResidentBytes / 1048576.0:F1} MB  levels {sample.LevelLoads}  drops {sample.Drops}"));
    }

    int status;
    // The first reading comes at once. The limit counts 60 frames to a second: 30 minutes gives 30
    // * 60 * 60 = 108000 frames.
    using (new Timer(_ => Read(), null, TimeSpan.Zero, TimeSpan.FromSeconds(every)))
    using (var host = new WindowHost("Paper Stack soak") { Pointer = player, FrameLimit = minutes * 60 * 60 })
    {
        status = host.Run(() =>
        {
            // The scene exists only once the game has started, so the player is attached here;
            // until then its Drops reads 0.
            var world = GameBoot.Start(data, new RaylibAudio(), out var scene);
            player.Attach(scene);
            return world;
        });
    }

    Read();
    Directory.Delete(data, recursive: true);
    Report(samples, csv);
    return status;
}

static void Report(List<MemorySample> samples, FileInfo? csv)
{
    var table = new Table().AddColumns("time", "managed heap (MB)", "resident (MB)", "level loads", "drops");
    foreach (var s in samples)
    {
        table.AddRow(
            s.Elapsed.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture),
            (s.ManagedBytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture),
            (s.ResidentBytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture),
            s.LevelLoads.ToString(CultureInfo.InvariantCulture),
            s.Drops.ToString(CultureInfo.InvariantCulture));
    }

    AnsiConsole.Write(table);
    if (csv is not null)
    {
        File.WriteAllLines(csv.FullName, ["seconds,managed_bytes,resident_bytes,level_loads,drops",
            .. samples.Select(s => FormattableString.Invariant($"{s.Elapsed.TotalSeconds:F0},{s.ManagedBytes},{s.ResidentBytes},{s.LevelLoads},{s.Drops}"))]);
    }
}

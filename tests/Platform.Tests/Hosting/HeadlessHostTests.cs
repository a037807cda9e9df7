/*
 * Checks who owns a host's data folder: one the host made is deleted on disposal, while one passed
 * in through the options survives with its files. Static preferences provide the file to look for.
 */
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void TheTemporaryFolderAHostMadeGoesWithItAndAGivenFolderStays()
    {
        string made;
        using (var host = new HeadlessHost())
        {
            made = host.DataFolder;
            host.Load(() => { });
            Prefs.SetInt("LevelNo", 3);
            Assert.NotEmpty(Directory.GetFiles(made));
        }

        // Checked after the using block, since the folder goes only when the host is disposed.
        Assert.False(Directory.Exists(made));

        var given = Directory.CreateTempSubdirectory("headless-given-").FullName;
        try
        {
            using (var host = new HeadlessHost(new WorldOptions { DataFolder = given }))
            {
                host.Load(() => { });
                Prefs.SetInt("LevelNo", 3);
            }

            Assert.True(Directory.Exists(given));
            Assert.NotEmpty(Directory.GetFiles(given));
        }
        finally
        {
            Directory.Delete(given, recursive: true);
        }
    }
}

using Authoring;
using Platform.Backend;
using Platform.Backend.Rendering;
using Platform.Hosting;
using Platform.Services;
using Platform.Storage;

// A bare loop for measuring what drawing alone costs: the game's scene, brought to rest on its
// first regular level without a window, is drawn at 60 frames a second with no frame logic at all.
// Run it under the same display as the game and read its processor time from outside.
var data = Directory.CreateTempSubdirectory("draw-loop-").FullName;
new PreferenceStore(data).SetInt("LevelNo", 2);
var seconds = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 60;
using var host = new WindowHost("Paper Stack draw loop");
var world = GameBoot.Start(data, PlatformServices.CreateRecording(data), out _);
var pointer = new ScriptedPointer();
for (var i = 0; i < 8 * 60; i++)
{
    // Past the loading panel, with the window's size, so the camera frames the board as the game does.
    world.ScreenWidth = host.RenderWidth;
    world.ScreenHeight = host.RenderHeight;
    world.RunFrame(1f / 60f, pointer);
}

using var loop = new BareDrawLoop(world);
loop.Run(seconds * 60);
world.Dispose();
Directory.Delete(data, recursive: true);

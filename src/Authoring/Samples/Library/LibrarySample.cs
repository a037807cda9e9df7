using Platform.Scene;

namespace Authoring.Samples.Library;

/// <summary>
/// The template library at work in one scene: pooled crates spawned and recycled on a timer, bursts
/// from a particle ring where the floor is clicked, a fountain that streams until stopped, sounds
/// overlapping on the sound track and music swapped with fades on the music track, and mute toggles
/// for both tracks that are remembered between runs; and a corner of camera shakes, throws, drawn
/// lines, morphs and animator moves. Each demo is one entry of <see cref="Demos"/>.
/// </summary>
public static class LibrarySample
{
    public static IReadOnlyList<ILibraryDemo> Demos { get; } =
    [
        new PoolDemo(),
        new ParticleDemo(),
        new AudioDemo(),
        new MuteDemo(),
        new MotionDemo(),
    ];

    /// <summary>Builds the scene inside a scene load; the sounds are read from the content folder given, or the one beside the program.</summary>
    public static LibraryStage Build(string? contentRoot = null)
    {
        var stage = LibraryStage.Build(contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"));
        foreach (var demo in Demos)
        {
            demo.Build(stage);
        }

        // Thrown balls, rolling marbles and the puppet move without a tween: the watch keeps the window drawing them.
        new SceneObject("Motion Watch").AddComponent<MotionWatch>();
        stage.Finish();
        return stage;
    }
}

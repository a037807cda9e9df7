using Zelmor.AudioSystem;

namespace _Main.Scripts.Feedback;

/// <summary>The game's sound names, as the audio manager knows them; each has a clip under content/sounds.</summary>
public static class GameSounds
{
    public const AudioName PickUp = (AudioName)1;
    public const AudioName Drop = (AudioName)2;
    public const AudioName Refused = (AudioName)3;
    public const AudioName PaperLand = (AudioName)4;
    public const AudioName Clear = (AudioName)5;
    public const AudioName GoalMet = (AudioName)6;
    public const AudioName Win = (AudioName)7;
    public const AudioName Lose = (AudioName)8;
    public const AudioName Music = (AudioName)20;

    /// <summary>Each name with the file of its clip under content/sounds, and whether it plays on the music track.</summary>
    public static IReadOnlyList<(AudioName Name, string File, bool IsMusic)> Clips { get; } =
    [
        (PickUp, "pick_up", false),
        (Drop, "drop", false),
        (Refused, "refused", false),
        (PaperLand, "paper_land", false),
        (Clear, "clear", false),
        (GoalMet, "goal_met", false),
        (Win, "win", false),
        (Lose, "lose", false),
        (Music, "music_loop", true),
    ];
}

namespace Zelmor.Animation;

/// <summary>Animator parameter hashes by enum member, worked out once on first use.</summary>
public static class AnimationFactory
{
    private static Dictionary<int, int>? hashedAnimations;

    /// <summary>Whether the map of <see cref="AnimationType"/> hashes has been built.</summary>
    public static bool isInitialized => hashedAnimations is not null;

    /// <summary>Builds the map of <see cref="AnimationType"/> members to the hashes of their names, unless it exists.</summary>
    public static void SetupAnimationHashes() => hashedAnimations ??= EnumNameHashes<AnimationType>.Create();

    /// <summary>The hash of the member's name, or −1 for a value no member has.</summary>
    public static int GetAnimation(AnimationType animationType)
    {
        SetupAnimationHashes();
        return hashedAnimations!.TryGetValue((int)animationType, out var hash) ? hash : -1;
    }

    /// <summary>The same for a game's own 32-bit enum, with a map of its own.</summary>
    public static int GetAnimation<TEnum>(TEnum animationType)
        where TEnum : struct, Enum => EnumNameHashes<TEnum>.Get(animationType);
}

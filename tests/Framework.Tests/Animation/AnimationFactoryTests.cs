/*
 * Checks how AnimationFactory turns enum members into animator hashes: it hashes the member's name
 * and gives -1 for a value without one. The map for AnimationType is static and built on first
 * use, so its test resets it through reflection.
 */
using System.Reflection;
using Platform.Animation;
using Zelmor.Animation;

namespace Framework.Tests.Animation;

public sealed class AnimationFactoryTests
{
    /// <summary>
    /// The field is found by a string, so renaming it breaks these tests at run time and not at
    /// compile time.
    /// </summary>
    private static readonly FieldInfo Map = typeof(AnimationFactory).GetField("hashedAnimations", BindingFlags.NonPublic | BindingFlags.Static)!;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1069", Justification = "Two names of one value are the case under test.")]
    private enum Moves
    {
        Idle = 0,
        Hop = 3,
        Jump = 3,
        Spin = -7,
    }

    private enum Narrow : byte
    {
        Only,
    }

    [Fact]
    public void TheEmptyTypeHasNoHashAndItsMapIsBuiltOnceOnFirstUse()
    {
        // Earlier calls in the process may have built the map; clearing it restores the state
        // before first use.
        Map.SetValue(null, null);
        Assert.False(AnimationFactory.isInitialized);

        Assert.Equal(-1, AnimationFactory.GetAnimation((AnimationType)0));
        Assert.True(AnimationFactory.isInitialized);
        var built = Map.GetValue(null);
        Assert.Empty((Dictionary<int, int>)built!);

        foreach (var value in new[] { 1, -1, 42, int.MinValue })
        {
            Assert.Equal(-1, AnimationFactory.GetAnimation((AnimationType)value));
        }

        AnimationFactory.SetupAnimationHashes();
        Assert.Same(built, Map.GetValue(null));
    }

    [Fact]
    public void AGamesOwnEnumHashesEachMembersNameAndTheFirstNameOfAValue()
    {
        Assert.Equal(Animator.StringToHash("Idle"), AnimationFactory.GetAnimation(Moves.Idle));
        Assert.Equal(Animator.StringToHash("Spin"), AnimationFactory.GetAnimation(Moves.Spin));
        // Hop and Jump are both 3, so the value cannot tell them apart and the name declared first
        // is hashed.
        Assert.Equal(Animator.StringToHash("Hop"), AnimationFactory.GetAnimation(Moves.Jump));
        Assert.Equal(-1, AnimationFactory.GetAnimation((Moves)9));
    }

    [Fact]
    public void OnlyThirtyTwoBitEnumsCanBeHashed() =>
        Assert.Throws<ArgumentException>(() => AnimationFactory.GetAnimation(Narrow.Only));
}

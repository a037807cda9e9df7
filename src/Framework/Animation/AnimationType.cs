namespace Zelmor.Animation;

/// <summary>
/// The animator parameters a game addresses by enum: each member is named exactly like its
/// parameter. Empty here; a game adds its own members, or keeps an enum of its own and uses the
/// generic forms of <see cref="AnimationController"/>.
/// </summary>
public enum AnimationType
{
}

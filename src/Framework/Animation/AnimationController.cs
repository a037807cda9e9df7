using Platform.Animation;
using Platform.Diagnostics;
using Platform.Scene;

namespace Zelmor.Animation;

/// <summary>
/// A base for behaviours that drive the animator on their object by enum instead of by parameter
/// name. Without an animator on the object it warns once when it wakes and then does nothing (reads
/// give false or 0).
/// </summary>
public class AnimationController : Behaviour
{
    /// <summary>The animator on this object, found when it wakes; none when the object has none.</summary>
    protected Animator? animator;

    /// <summary>Only a game's own controller is made; this one has no use of its own.</summary>
    protected AnimationController()
    {
    }

    /// <summary>Fires the trigger named like the member.</summary>
    public void SetTrigger(AnimationType type) => animator?.SetTrigger(AnimationFactory.GetAnimation(type));

    /// <summary>Sets the bool parameter named like the member.</summary>
    public void SetBool(AnimationType type, bool value) => animator?.SetBool(AnimationFactory.GetAnimation(type), value);

    /// <summary>Sets the integer parameter named like the member.</summary>
    public void SetInt(AnimationType type, int value) => animator?.SetInteger(AnimationFactory.GetAnimation(type), value);

    /// <summary>Sets the float parameter named like the member.</summary>
    public void SetFloat(AnimationType type, float value) => animator?.SetFloat(AnimationFactory.GetAnimation(type), value);

    /// <summary>The bool parameter named like the member; false without an animator.</summary>
    public bool GetBool(AnimationType type) => animator?.GetBool(AnimationFactory.GetAnimation(type)) ?? false;

    /// <summary>The float parameter named like the member; 0 without an animator.</summary>
    public float GetFloat(AnimationType type) => animator?.GetFloat(AnimationFactory.GetAnimation(type)) ?? 0f;

    /// <summary>The integer parameter named like the member; 0 without an animator.</summary>
    public int GetInt(AnimationType type) => animator?.GetInteger(AnimationFactory.GetAnimation(type)) ?? 0;

    /// <summary>Fires the trigger named like the member of a game's own enum.</summary>
    public void SetTrigger<TEnum>(TEnum type)
        where TEnum : struct, Enum => animator?.SetTrigger(AnimationFactory.GetAnimation(type));

    /// <summary>Sets the bool parameter named like the member of a game's own enum.</summary>
    public void SetBool<TEnum>(TEnum type, bool value)
        where TEnum : struct, Enum => animator?.SetBool(AnimationFactory.GetAnimation(type), value);

    /// <summary>Sets the integer parameter named like the member of a game's own enum.</summary>
    public void SetInt<TEnum>(TEnum type, int value)
        where TEnum : struct, Enum => animator?.SetInteger(AnimationFactory.GetAnimation(type), value);

    /// <summary>Sets the float parameter named like the member of a game's own enum.</summary>
    public void SetFloat<TEnum>(TEnum type, float value)
        where TEnum : struct, Enum => animator?.SetFloat(AnimationFactory.GetAnimation(type), value);

    /// <summary>The bool parameter named like the member of a game's own enum; false without an animator.</summary>
    public bool GetBool<TEnum>(TEnum type)
        where TEnum : struct, Enum => animator?.GetBool(AnimationFactory.GetAnimation(type)) ?? false;

    /// <summary>The float parameter named like the member of a game's own enum; 0 without an animator.</summary>
    public float GetFloat<TEnum>(TEnum type)
        where TEnum : struct, Enum => animator?.GetFloat(AnimationFactory.GetAnimation(type)) ?? 0f;

    /// <summary>The integer parameter named like the member of a game's own enum; 0 without an animator.</summary>
    public int GetInt<TEnum>(TEnum type)
        where TEnum : struct, Enum => animator?.GetInteger(AnimationFactory.GetAnimation(type)) ?? 0;

    /// <summary>Finds the animator, warning once when the object has none.</summary>
    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator is null)
        {
            Log.Warning($"{Name}: an animation controller needs an animator on its object", this);
        }
    }
}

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
    protected Animator? animator;

    protected AnimationController()
    {
    }

    public void SetTrigger(AnimationType type) => animator?.SetTrigger(AnimationFactory.GetAnimation(type));

    public void SetBool(AnimationType type, bool value) => animator?.SetBool(AnimationFactory.GetAnimation(type), value);

    public void SetInt(AnimationType type, int value) => animator?.SetInteger(AnimationFactory.GetAnimation(type), value);

    public void SetFloat(AnimationType type, float value) => animator?.SetFloat(AnimationFactory.GetAnimation(type), value);

    public bool GetBool(AnimationType type) => animator?.GetBool(AnimationFactory.GetAnimation(type)) ?? false;

    public float GetFloat(AnimationType type) => animator?.GetFloat(AnimationFactory.GetAnimation(type)) ?? 0f;

    public int GetInt(AnimationType type) => animator?.GetInteger(AnimationFactory.GetAnimation(type)) ?? 0;

    public void SetTrigger<TEnum>(TEnum type)
        where TEnum : struct, Enum => animator?.SetTrigger(AnimationFactory.GetAnimation(type));

    public void SetBool<TEnum>(TEnum type, bool value)
        where TEnum : struct, Enum => animator?.SetBool(AnimationFactory.GetAnimation(type), value);

    public void SetInt<TEnum>(TEnum type, int value)
        where TEnum : struct, Enum => animator?.SetInteger(AnimationFactory.GetAnimation(type), value);

    public void SetFloat<TEnum>(TEnum type, float value)
        where TEnum : struct, Enum => animator?.SetFloat(AnimationFactory.GetAnimation(type), value);

    public bool GetBool<TEnum>(TEnum type)
        where TEnum : struct, Enum => animator?.GetBool(AnimationFactory.GetAnimation(type)) ?? false;

    public float GetFloat<TEnum>(TEnum type)
        where TEnum : struct, Enum => animator?.GetFloat(AnimationFactory.GetAnimation(type)) ?? 0f;

    public int GetInt<TEnum>(TEnum type)
        where TEnum : struct, Enum => animator?.GetInteger(AnimationFactory.GetAnimation(type)) ?? 0;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator is null)
        {
            Log.Warning($"{Name}: an animation controller needs an animator on its object", this);
        }
    }
}

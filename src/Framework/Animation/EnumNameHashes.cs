using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Animation;

namespace Zelmor.Animation;

/// <summary>The animator hash of each member's name of a 32-bit enum, by member value; built on first use.</summary>
internal static class EnumNameHashes<TEnum>
    where TEnum : struct, Enum
{
    private static Dictionary<int, int>? map;

    public static int Get(TEnum value) => (map ??= Create()).TryGetValue(ToInt(value), out var hash) ? hash : -1;

    /// <summary>Members in declaration order; of two members with one value the first one's name counts.</summary>
    public static Dictionary<int, int> Create()
    {
        if (Unsafe.SizeOf<TEnum>() != sizeof(int))
        {
            throw new ArgumentException($"{typeof(TEnum).Name} is not a 32-bit enum", nameof(TEnum));
        }

        var hashes = new Dictionary<int, int>();
        foreach (var field in typeof(TEnum).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            hashes.TryAdd(ToInt((TEnum)field.GetValue(null)!), Animator.StringToHash(field.Name));
        }

        return hashes;
    }

    private static int ToInt(TEnum value) => Unsafe.As<TEnum, int>(ref value);
}

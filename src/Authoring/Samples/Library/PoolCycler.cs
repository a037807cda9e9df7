using System.Globalization;
using Platform.Input;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;
using Zelmor.AudioSystem;
using Zelmor.Utilities;

namespace Authoring.Samples.Library;

/// <summary>
/// Spawns a pooled crate on the next spot of a ring of spots every <see cref="interval"/> seconds,
/// under the current level object, with a puff and a pop. Each crate the pool makes gets a colour of
/// its own when first seen, so once the pool has reached its maximum the oldest crate is seen jumping
/// to the newest spot. A press on a crate hands it back to the pool at once; a new level hands every
/// crate back before the old level goes.
/// </summary>
public sealed class PoolCycler : Behaviour
{
    public const string CrateTag = "crate";
    public const string PuffTag = "puff";

    public float interval = 0.6f;
    public Vec3[] spots = [];
    public Rgba[] palette = [];
    public Text? status;

    private readonly Dictionary<SceneObject, int> crateNumbers = [];
    private LayerMask pressable;
    private float untilNext;
    private int nextSpot;
    private SceneObject? level;
    private int levelNumber;

    /// <summary>The object the crates are spawned under; it goes with each new level.</summary>
    public SceneObject? Level => level;

    public int Spawned { get; private set; }

    /// <summary>The crate the last spawn handed out.</summary>
    public SceneObject? LastCrate { get; private set; }

    /// <summary>Takes every crate back, throws the level object away and starts a fresh one.</summary>
    public void NewLevel()
    {
        LevelUnloadSignal.Raise();
        SceneObject.Destroy(level);
        level = new SceneObject($"Level {++levelNumber}");
        nextSpot = 0;
        ShowStatus("new level: every crate is back");
    }

    protected override void Awake() => pressable = LayerMask.GetMask(ClickBurst.PressableLayer);

    protected override void Start()
    {
        level = new SceneObject($"Level {++levelNumber}");
        ShowStatus("waiting for the first spawn");
    }

    protected override void Update()
    {
        if (Pointer.Down && !Interface.IsPointerOverInterface() && Helper.MainCamera is { } camera
            && Raycaster.Raycast(camera.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, pressable)
            && hit.SceneObject is { } crate && crateNumbers.TryGetValue(crate, out var number))
        {
            HandBack(crate, number);
        }

        untilNext -= Platform.Time.DeltaTime;
        if (untilNext > 0f || spots.Length == 0)
        {
            return;
        }

        untilNext += interval;
        SpawnNext();
    }

    private void SpawnNext()
    {
        var spot = spots[nextSpot];
        nextSpot = (nextSpot + 1) % spots.Length;
        var crate = ObjectPooler.Instance?.Spawn(CrateTag, spot, level!.Transform);
        if (crate is null)
        {
            return;
        }

        Spawned++;
        LastCrate = crate;
        Tweens.Kill(crate.Transform);
        crate.Transform.LocalScale = Vec3.One * 0.7f;
        Tweens.PunchScale(crate.Transform, Vec3.One * 0.25f, 0.35f);
        if (!crateNumbers.TryGetValue(crate, out var number))
        {
            number = crateNumbers.Count;
            crateNumbers.Add(crate, number);
            crate.GetComponent<MeshRenderer>()!.Material!.Color = palette[number % palette.Length];
        }

        ParticlePooler.Instance?.Spawn(PuffTag, spot + new Vec3(0f, 0.4f, 0f));
        AudioManager.Instance?.PlayAudio(LibrarySounds.Pop).SetVolume(0.5f).SetRandomPitch(0.9f, 1.1f);
        ShowStatus(string.Create(CultureInfo.InvariantCulture, $"spawn {Spawned}: crate #{number + 1}"));
    }

    private void HandBack(SceneObject crate, int number)
    {
        var spot = crate.Transform.Position;
        ObjectPooler.Instance?.Release(crate, CrateTag);
        ParticlePooler.Instance?.Spawn(PuffTag, spot + new Vec3(0f, 0.4f, 0f));
        AudioManager.Instance?.PlayAudio(LibrarySounds.Pop).SetVolume(0.5f).SetPitch(0.8f);
        ShowStatus(string.Create(CultureInfo.InvariantCulture, $"crate #{number + 1} handed back"));
    }

    private void ShowStatus(string what)
    {
        if (status is null || ObjectPooler.Instance?.poolDictionary.GetValueOrDefault(CrateTag) is not { } pool)
        {
            return;
        }

        var ring = pool.CountAll == pool.CountMax ? ", now recycling" : string.Empty;
        status.Value = string.Create(CultureInfo.InvariantCulture, $"{what} · pool made {pool.CountAll} of {pool.CountMax}{ring}");
    }
}

using _Main.Scripts.GridSystem;
using _Main.Scripts.Signals;
using Platform.Scene;
using Platform.Storage;
using Zelmor.Managers;

namespace _Main.Scripts.Progress;

/// <summary>
/// Counts the drops of each play of a level and rates its win in stars against the level's par,
/// keeping the best stars of every level in the preference store.
/// </summary>
public sealed class LevelProgress : Behaviour
{
    public LevelBook book = null!;

    private Action<Cell>? _onLanded;
    private bool _winRated;
    private int _winStars;

    /// <summary>Stacks placed on the board since the level in play was loaded.</summary>
    public int Drops { get; private set; }

    /// <summary>The level in play as the book knows it; none before the first load.</summary>
    public LevelEntry? CurrentEntry => book.Find(LevelManager.Instance?.CurrentTemplate);

    /// <summary>The best stars a level has earned so far, 0 before its first rated win.</summary>
    public static int BestStars(LevelEntry entry) => Prefs.GetInt(entry.StarsKey, 0);

    /// <summary>
    /// The stars the win of this play earns (0 for a level without par), kept when they beat the
    /// level's best. Asking again in the same play rates nothing twice, so the win panel may ask
    /// before or after this behaviour has heard the win.
    /// </summary>
    public int RateWin()
    {
        if (_winRated)
        {
            return _winStars;
        }

        _winRated = true;
        _winStars = 0;
        if (CurrentEntry is { Par: { } par } entry)
        {
            _winStars = StarRating.Stars(Drops, par);
            if (_winStars > BestStars(entry))
            {
                Prefs.SetInt(entry.StarsKey, _winStars);
            }
        }

        return _winStars;
    }

    protected override void Awake() => _onLanded = _ => Drops++;

    protected override void OnEnable()
    {
        GameEvent.OnMergeControl += _onLanded;
        LevelManager.OnLevelLoad += StartCounting;
        LevelManager.OnLevelWin += Won;
    }

    protected override void OnDisable()
    {
        GameEvent.OnMergeControl -= _onLanded;
        LevelManager.OnLevelLoad -= StartCounting;
        LevelManager.OnLevelWin -= Won;
    }

    private void StartCounting()
    {
        Drops = 0;
        _winRated = false;
        _winStars = 0;
    }

    private void Won() => _ = RateWin();
}

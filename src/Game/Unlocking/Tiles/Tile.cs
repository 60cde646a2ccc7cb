using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Haptics;
using SpaArcade.Game.Unlocking.Expressions;

namespace SpaArcade.Game.Unlocking.Tiles;

/// <summary>
/// One map tile: locked (not offered), unlocked (offered for sale) or bought (its ground shown). A tile
/// locked by default becomes offered once its unlock expression over other tiles' bought flags holds.
/// The level's <see cref="TileDatabase"/> initialises every tile.
/// </summary>
public sealed class Tile : Component
{
    /// <summary>The animation parameter that plays the tile's reveal.</summary>
    public static readonly int ANIMATOR_HEX_UNLOCK = Animator.StringToHash("Unlock");

    internal string _code = "";
    internal string _id = "";

    /// <summary>"expression" or "expression; id1, id2" over other tiles' ids; needed when locked by default.</summary>
    internal string _unlockExpression = "";

    internal TileState _defaultState = TileState.Locked;
    internal SceneObject? _tileObject;
    internal Transform? _visualObject;
    internal Animator? _tileAnimator;
    internal float _delayBetweenAnimationAndResourceAppear = 0.4f;
    internal float _tileAnimationDelay = 1f;

    private TileDatabase? _tileDatabase;
    private TileState _state;
    private Ast? _ast;
    private bool _astParsed;
    private Ast? _unlockAst;
    private bool _unlockAstChecked;
    private bool _initialized;

    /// <summary>Raised after every state change (and every repeated setting of a state).</summary>
    public event Action? StateChanged;

    public event Action? AnimationBegan;

    public event Action? AnimationCompleted;

    public string Code => _code;

    public string Id => _id;

    public TileState DefaultState => _defaultState;

    public bool BoughtByDefault => _defaultState == TileState.Bought;

    public bool UnlockedByDefault => _defaultState == TileState.Unlocked;

    public TileState State => _state;

    public bool IsBought => _state == TileState.Bought;

    public Transform? VisualObject => _visualObject;

    public Vector3 CenterPosition => Transform.Position;

    /// <summary>The parsed unlock expression; null when there is none or it cannot be read (logged once).</summary>
    public Ast? Ast
    {
        get
        {
            if (_astParsed)
                return _ast;
            _astParsed = true;
            if (!string.IsNullOrWhiteSpace(_unlockExpression) && !Expressions.Ast.TryParse(_unlockExpression, out _ast, out var error))
                Log.Error($"Tile [{_id}]: unlock expression \"{_unlockExpression}\" could not be read: {error}", this);
            return _ast;
        }
    }

    /// <summary>Makes the tile bought and saves the level's bought tiles; called when its purchase completes.</summary>
    public void Buy()
    {
        SetState(TileState.Bought);
        _tileDatabase?.SetTileBought(this);
    }

    /// <summary>First resolution of the state, by the database; a tile still locked then follows the tiles it names.</summary>
    public void OnInitialize(TileDatabase tileDatabase)
    {
        _tileDatabase = tileDatabase;
        OnResolveState();
        _initialized = true;
        if (_state == TileState.Locked && TryGetUnlockAst(out var ast))
            tileDatabase.SubscribeToTileBoughtChanges(ast.Variables, this);
    }

    /// <summary>Recomputes the state from the default and the bought map; called again when a named tile is bought.</summary>
    public void OnResolveState()
    {
        TileState state;
        if (_defaultState == TileState.Bought || (_tileDatabase?.TilesBought.GetValueOrDefault(_id) ?? false))
        {
            state = TileState.Bought;
        }
        else if (_defaultState == TileState.Unlocked)
        {
            state = TileState.Unlocked;
        }
        else if (!ExpressionHolds())
        {
            SetState(TileState.Locked);
            return;
        }
        else
        {
            state = TileState.Unlocked;
        }

        SetState(state);
        if (state != _defaultState && _tileDatabase is not null && TryGetUnlockAst(out var ast))
            _tileDatabase.UnsubscribeToTileBoughtChanges(ast.Variables, this);
    }

    /// <summary>Plays the reveal: waits <paramref name="delay"/> s, sets "Unlock", waits, then a light haptic.</summary>
    public void AnimationDelay(float delay)
    {
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(AnimationRoutine(delay));
    }

    protected override void OnFirstFrame()
    {
        // Bought in an earlier run: show the final look without the reveal.
        if (IsBought && _tileAnimator.Exists())
            _tileAnimator.Enabled = false;
    }

    private bool ExpressionHolds()
    {
        if (_tileDatabase is null || !TryGetUnlockAst(out var ast))
            return false;
        if (ast.TryEvaluate(_tileDatabase.TilesBought, out var value, out var error))
            return value;
        Log.Error($"Tile [{_id}]: unlock expression \"{_unlockExpression}\" could not be evaluated: {error}", this);
        return false;
    }

    /// <summary>The expression a locked tile follows; null (logged once) when missing, unreadable or naming no tile of the level.</summary>
    private bool TryGetUnlockAst([NotNullWhen(true)] out Ast? ast)
    {
        if (!_unlockAstChecked && _tileDatabase is not null)
        {
            _unlockAstChecked = true;
            _unlockAst = CheckUnlockAst(_tileDatabase);
        }
        ast = _unlockAst;
        return ast is not null;
    }

    private Ast? CheckUnlockAst(TileDatabase tileDatabase)
    {
        if (string.IsNullOrWhiteSpace(_unlockExpression))
        {
            if (_defaultState == TileState.Locked)
                Log.Error($"Tile [{_id}] is locked by default but has no unlock expression; it stays locked.", this);
            return null;
        }
        if (Ast is not { } ast)
            return null;
        foreach (var name in ast.Variables)
        {
            if (!tileDatabase.HasTile(name))
            {
                Log.Error($"Tile [{_id}]: unlock expression \"{_unlockExpression}\" names [{name}], which is no tile of this level; it stays locked.", this);
                return null;
            }
        }
        return ast;
    }

    private void SetState(TileState state)
    {
        _state = state;
        if (state == TileState.Bought)
        {
            SetTileObjectActive(true);
            AnimationDelay(_tileAnimationDelay);
        }
        else
        {
            SetTileObjectActive(false);
        }
        StateChanged?.Invoke();
        if (!_initialized)
            return;
        if (state == TileState.Bought)
            TileManager.RaiseTileBoughtEvent(this);
        else if (state == TileState.Unlocked)
            TileManager.RaiseTileUnlockedEvent(this);
    }

    private void SetTileObjectActive(bool active)
    {
        if (!_tileObject.Exists())
            return;
        _tileObject.SetActive(active);
        // The stations and walls that came or went change where characters can walk.
        Runtime.Navigation.MarkDirty();
    }

    private IEnumerator<IWait> AnimationRoutine(float delay)
    {
        AnimationBegan?.Invoke();
        yield return Wait.Seconds(delay);
        if (_tileAnimator.Exists())
            _tileAnimator.SetBool(ANIMATOR_HEX_UNLOCK, true);
        yield return Wait.Seconds(_delayBetweenAnimationAndResourceAppear);
        HapticsManager.LightImpactHaptic();
        AnimationCompleted?.Invoke();
    }
}

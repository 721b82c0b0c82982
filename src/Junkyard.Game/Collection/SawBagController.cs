using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Collection;

/// <summary>The saw car's sacks: a sack on the car grows with the cut wood, every full share of the load becomes a
/// separate sack stacked in the next slot, the stack sways with the driving, flashes red when the car is full and
/// is thrown into the wood machine or a wagon when the car unloads.</summary>
/// <remarks>The capacity is the trunk level's size, split into as many sacks as the level's bar value says. A
/// piece fits only while the load stays strictly below the capacity. The stack never holds more sacks than a full
/// load makes, whatever the load.</remarks>
public partial class SawBagController : Behaviour
{
    /// <summary>The rim colour property of the sack material.</summary>
    public const string RimColor = "_RimColor";

    /// <summary>The sack being filled.</summary>
    public Transform? _mainBag;

    /// <summary>Scale of the empty sack being filled.</summary>
    public Vector3 _defScale = new(0.35f, 0.35f, 0.35f);

    /// <summary>Slots for full sacks on the car, in stacking order.</summary>
    public List<Transform> _bagParents = new();

    /// <summary>Sway limit, degrees.</summary>
    public float maxAngle = 8f;

    /// <summary>A full sack.</summary>
    public SceneObject? _bagPrefab;

    /// <summary>The sacks' shared material; its rim turns red while the car is full.</summary>
    public Material? _bagMaterial;

    /// <summary>Puff when a piece arrives.</summary>
    public ParticleSystem? _bagParticle;

    /// <summary>Its width shows the fill of the sack being filled.</summary>
    public Transform? _bagEffectPivot;

    private readonly List<SceneObject> _allBags = new();
    private float _bagAnimT;
    private float _load;
    private float _capacity;
    private float _bagCapacity;
    private float _bagLoad;
    private int _bagMaxCount = 1;

    /// <summary>Raised for each sack thrown out.</summary>
    public event Action? OnBagUnload;

    /// <summary>Full sacks on the car.</summary>
    public int CollectBagsCount => _allBags.Count;

    /// <summary>The full sacks, oldest first.</summary>
    public IReadOnlyList<SceneObject> Bags => _allBags;

    /// <summary>Weight in all sacks together.</summary>
    public float Load => _load;

    /// <summary>What a full load weighs (the trunk size); 0 before any trunk level.</summary>
    public float Capacity => _capacity;

    /// <summary>How many sacks a full load makes.</summary>
    public int BagMaxCount => _bagMaxCount;

    /// <summary>Weight in the sack being filled.</summary>
    public float BagLoad => _bagLoad;

    /// <summary>Fill of the sack being filled (1 = a full sack).</summary>
    public float BagFill => _bagAnimT;

    /// <summary>The sacks show the full look.</summary>
    public bool Full { get; private set; }

    protected override void OnCreate() => ResetBagMaterial();

    /// <summary>A trunk level: its size is the capacity and its bar value the number of sacks.</summary>
    public void OnUpgrade(UpgradeTrunk upgradeTrunk)
    {
        _capacity = upgradeTrunk.TrunkSize;
        _bagMaxCount = Math.Max(1, (int)upgradeTrunk.BarValue);
        _bagCapacity = _capacity / _bagMaxCount;
    }

    /// <summary>The piece fits while the load stays strictly below the capacity.</summary>
    public bool CanCollect(Collectable item) => _load + item.GetItemWeight() < _capacity;

    /// <summary>Above 98 % of the capacity the car is full.</summary>
    public bool Overload() => _capacity > 0f && _load / _capacity > 0.98f;

    /// <summary>A cut piece arrived: the sack being filled grows, and a full share becomes a stacked sack.</summary>
    public void AddNewJunk(Collectable item)
    {
        if (_bagParticle is { } puff && EngineObject.Exists(puff)) puff.Play();
        float weight = item.GetItemWeight();
        _load += weight;
        _bagLoad += weight;
        _bagAnimT = _bagCapacity > 0f ? _bagLoad / _bagCapacity : 0f;
        ShowBagFill();
        if (_bagAnimT < 1f) return;
        _bagAnimT = 0f;
        UpShake();
        _bagLoad -= _bagCapacity;
    }

    private void ShowBagFill()
    {
        if (_mainBag is { } bag && EngineObject.Exists(bag))
            bag.LocalScale = Vector3.Lerp(_defScale, Vector3.One, Math.Clamp(_bagAnimT, 0f, 1f));
        if (_bagEffectPivot is { } pivot && EngineObject.Exists(pivot))
            pivot.LocalScale = pivot.LocalScale with { X = _bagAnimT };
    }

    /// <summary>Stacks one more full sack (while the stack is below a full load) and makes the stack hop.</summary>
    public void UpShake()
    {
        int n = _allBags.Count;
        if (n < _bagMaxCount && n < _bagParents.Count && _bagPrefab is not null && EngineObject.Exists(_bagParents[n]))
        {
            SceneObject sack = Instantiate(_bagPrefab, _bagParents[n]);
            sack.SetActive(true);
            sack.Transform.LocalPosition = Vector3.Zero;
            sack.Transform.LocalRotation = Quaternion.Identity;
            _allBags.Add(sack);
        }
        if (!TweensRun) return;
        for (int i = 0; i < _bagParents.Count && i < _allBags.Count; i++)
        {
            Transform slot = _bagParents[i];
            if (!EngineObject.Exists(slot)) continue;
            Tween.Kill(slot, complete: true);
            slot.LocalPosition = slot.LocalPosition with { Y = 0.7f };
            slot.DoLocalMoveY(1f, 0.1f).SetLoops(2, LoopType.Yoyo).SetDelay(i * 0.02f).SetTarget(slot);
        }
    }

    /// <summary>The car is full: the sacks' rim flashes red.</summary>
    public void OnFull()
    {
        Full = true;
        if (_bagMaterial is not { } m || !TweensRun) return;
        Tween.Kill(m);
        Tween.To(() => m.GetColor(RimColor), c => SetRim(m, c), Color.Red, 0.3f).SetLoops(-1, LoopType.Yoyo).SetTarget(m);
    }

    /// <summary>Back to the plain look.</summary>
    public void ResetBagMaterial()
    {
        Full = false;
        if (_bagMaterial is not { } m) return;
        if (TweensRun) Tween.Kill(m);
        SetRim(m, Color.White);
    }

    // The sacks' own colour is in their mesh; the material's tint follows the rim, so a red rim reddens them.
    private static void SetRim(Material m, Color c)
    {
        m.SetColor(RimColor, c);
        m.Color = c;
    }

    private bool TweensRun => Engine?.GetModule<TweenManager>() is not null;

    protected override void Update()
    {
        if (!DeveloperKeys || Engine?.Input is not { } input) return;
        if (input.GetKeyDown(Junkyard.Engine.Input.Key.O)) UpShake();
        else if (input.GetKeyDown(Junkyard.Engine.Input.Key.N)) OnFull();
    }

    private static bool DeveloperKeys => Junkyard.Game.Core.GameManager.InstanceIfAlive is { DeveloperMode: true };
}

using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Autoplay;

public sealed partial class AutoplayDriver
{
    private const int ReplanFrames = 15;
    private const int LiftFrames = 3;
    private const int SwitchFrames = 120;
    private const int LookAroundFrames = 60;
    private const int StuckFrames = 150;
    private const int BackOffFrames = 50;
    private const int GiveUpFrames = 1800;
    private const int MachineWaitFrames = 180;
    private const int MachineEdgeFrames = 90;
    private const int MachineRetries = 3;
    private const float ProgressStep = 0.5f;
    private const float PickupReach = 30f;
    private const float MachineArrive = 2.5f;
    private const float KeepTargetFactor = 1.3f;
    private const float BoxReach = 45f;

    private readonly AutoplayYardState _yard = new();
    private readonly List<Collectable> _seen = new();
    private int _lookedAroundAt;

    /// <summary>The goal the driver is heading for in the yard.</summary>
    public AutoplayGoal Goal => _yard.Goal;

    /// <summary>The item the driver is heading for, if any.</summary>
    public Collectable? Target => _yard.Target;

    private int Frame => _engine.Time.FrameCount;

    // A new day (or the end of one): forget the plan and look around afresh.
    private void ResetYard()
    {
        _yard.Reset();
        _seen.Clear();
        _lookedAroundAt = 0;
    }

    private Driver? _played;

    private void PlayYard()
    {
        Driver? driver = Player.InstanceIfAlive?.CurrentPlayingDriver;
        if (driver != _played)
        {
            if (_played is not null && driver is not null) Tally.VehicleSwitches++;
            _played = driver;
            _yard.Head(AutoplayGoal.None, null, Vector3.Zero, Frame);
            _yard.ReplanAt = 0;
        }
        Vehicle? vehicle = driver?.CurrentVehicle;
        if (driver is null || vehicle is null || !EngineObject.Exists(vehicle) || !vehicle.SceneObject.ActiveInHierarchy
            || vehicle.VehicleController is not { } controller)
        {
            Wait("waiting for a vehicle");
            return;
        }

        Vector3 at = controller.Transform.Position;
        Vector3 tool = vehicle.CollectorTrigger is { } collector && EngineObject.Exists(collector) ? collector.Transform.Position : at;
        LoadGauge gauge = LoadGauge.Of(vehicle);
        if (Frame < _yard.BackOffUntil)
        {
            Activity = "backing off";
            Steer(_yard.BackOffDirection, 1f);
            return;
        }
        if (Frame >= _yard.ReplanAt || !StillWorthIt(gauge)) Plan(driver, gauge, at);
        if (_yard.Goal == AutoplayGoal.None)
        {
            Wait("nothing to do in sight");
            return;
        }

        float distance = AutoplaySight.GroundDistance(_yard.Goal is AutoplayGoal.Machine or AutoplayGoal.PowerUp ? at : tool, _yard.Point);
        if (distance < _yard.BestDistance - ProgressStep)
        {
            _yard.BestDistance = distance;
            _yard.BestAt = Frame;
        }
        if (_yard.Goal == AutoplayGoal.Machine && AtMachine(gauge, distance, at)) return;
        if (Frame - _yard.BestAt > StuckFrames)
        {
            GiveUp();
            return;
        }

        Activity = _yard.Goal switch
        {
            AutoplayGoal.Junk => "driving to junk",
            AutoplayGoal.Pickup => "picking something up",
            AutoplayGoal.Upgrade => "driving onto the upgrade pad",
            AutoplayGoal.PowerUp => "driving into a power-up box",
            _ => "bringing the load to the machine",
        };
        Vector2 direction = AutoplaySight.OnScreen(_yard.Point - at, Camera.Main);
        // Slower close by, so the tool passes over small items instead of circling them.
        float push = _yard.Goal is AutoplayGoal.Junk or AutoplayGoal.Pickup && distance < 3f ? 0.6f : 1f;
        Steer(direction, push);
    }

    // Re-plans when the target is gone or taken, or when the load filled up on the way.
    private bool StillWorthIt(LoadGauge gauge) => _yard.Goal switch
    {
        AutoplayGoal.Junk or AutoplayGoal.Pickup => _yard.Target is { } t && EngineObject.Exists(t) && t.SceneObject.ActiveInHierarchy
            && !t.Collected && (_yard.Goal == AutoplayGoal.Pickup || (t.Active && !gauge.Full)),
        AutoplayGoal.Machine => gauge.HasLoad,
        AutoplayGoal.Upgrade => Frame >= _yard.UpgradeAgainAt,
        AutoplayGoal.PowerUp => WaitingBox() is not null && !gauge.Full,
        _ => false,
    };

    private void Plan(Driver driver, LoadGauge gauge, Vector3 at)
    {
        _yard.ReplanAt = Frame + ReplanFrames;
        if (_yard.Goal == AutoplayGoal.Machine && !gauge.HasLoad)
        {
            Tally.LoadsDelivered++;
            _yard.MachineTries = 0;
        }
        ForgetOldGiveUps();
        // A look around the yard once a second is enough to notice new things; taken ones drop out on the way.
        if (_seen.Count == 0 || Frame - _lookedAroundAt >= LookAroundFrames)
        {
            _lookedAroundAt = Frame;
            _seen.Clear();
            _seen.AddRange(_engine.Scenes.FindAll<Collectable>());
        }

        Collectable? junk = Nearest(at, c => TakesJunk(driver.Type, c) && c.Active && c.GetItemWeight() <= gauge.Room + 1e-4f);
        // Vehicle parts can be taken even while they show locked; other goods once they are unlocked.
        Func<Collectable, bool> takeable = c => c is VehiclePart || (c is Goods && c.Active);
        Collectable? pickup = Nearest(at, takeable, PickupReach);
        bool toMachine = gauge.HasLoad && (gauge.Full || junk is null || NearlyFullSacks(driver, gauge)) && Frame >= _yard.MachineBlockedUntil
            && MachinePoint(driver) is not null;

        if (toMachine)
        {
            _yard.Head(AutoplayGoal.Machine, null, MachinePoint(driver)!.Value, Frame);
            _yard.MachineBody = driver.Shredder is { } machine && EngineObject.Exists(machine) ? machine.Transform.Position : null;
            return;
        }
        if (!gauge.Full && WaitingBox() is { } box && AutoplaySight.GroundDistance(at, box.Transform.Position) <= BoxReach)
        {
            _yard.Head(AutoplayGoal.PowerUp, null, box.Transform.Position, Frame);
            return;
        }
        // Things to pick up nearby come first, then junk, then things to pick up farther away.
        if (!gauge.HasLoad && pickup is null && Frame >= _yard.UpgradeAgainAt && UpgradePadPoint(driver) is { } pad)
        {
            _yard.Head(AutoplayGoal.Upgrade, null, pad, Frame);
            return;
        }
        Collectable? best = pickup ?? junk ?? Nearest(at, takeable);
        if (best is null && !gauge.HasLoad && SwitchVehicle(driver)) return;
        // Keep the current target unless another is clearly nearer, so two close items do not make it dither.
        if (_yard.Target is { } current && StillWorthIt(gauge) && best is not null && best != current
            && Distance(at, current) <= KeepTargetFactor * Distance(at, best))
            best = current;
        if (best is null)
        {
            _yard.Head(AutoplayGoal.None, null, at, Frame);
            return;
        }
        _yard.Head(best is Goods ? AutoplayGoal.Pickup : AutoplayGoal.Junk, best, best.Transform.Position, Frame);
    }

    // In the machine's unloading area the driver stands still and lets the vehicle hand its load over; a load still
    // on board after a while means the approach was wrong: edge toward the machine, then back off and come again,
    // and after a few tries leave the machine be for a while.
    private bool AtMachine(LoadGauge gauge, float distance, Vector3 at)
    {
        if (distance > MachineArrive) return false;
        if (_yard.NearMachineSince < 0) _yard.NearMachineSince = Frame;
        if (!gauge.HasLoad) return false;
        int waited = Frame - _yard.NearMachineSince;
        if (waited < MachineWaitFrames)
        {
            Activity = "unloading at the machine";
            _hand.Release();
            return true;
        }
        if (waited < MachineWaitFrames + MachineEdgeFrames && _yard.MachineBody is { } body)
        {
            Activity = "edging toward the machine";
            Steer(AutoplaySight.OnScreen(body - at, Camera.Main), 0.35f);
            return true;
        }
        _yard.NearMachineSince = -1;
        if (++_yard.MachineTries >= MachineRetries)
        {
            _yard.MachineTries = 0;
            _yard.MachineBlockedUntil = Frame + GiveUpFrames;
        }
        BackOff();
        return true;
    }

    private void GiveUp()
    {
        Tally.TargetsGivenUp++;
        if (_yard.Target is { } t) _yard.GivenUp[t] = Frame + GiveUpFrames;
        else if (_yard.Goal == AutoplayGoal.Machine) _yard.MachineBlockedUntil = Frame + GiveUpFrames / 4;
        BackOff();
    }

    // Reverses away from what blocks it, turning to a side chosen by the seed. The finger lifts first: the game
    // takes no new drive while a finger stays down from before its input was switched off (a panel took it).
    private void BackOff()
    {
        _hand.Release();
        _settle = LiftFrames;
        Camera? camera = Camera.Main;
        Vehicle? vehicle = Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle;
        Vector3 forward = vehicle?.VehicleController?.Transform.Forward ?? Vector3.UnitZ;
        Vector2 back = -AutoplaySight.OnScreen(forward, camera);
        var side = new Vector2(-back.Y, back.X) * (_random.Value < 0.5f ? -1f : 1f);
        Vector2 direction = back + side * 0.7f;
        _yard.BackOffDirection = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.UnitY;
        _yard.BackOffUntil = Frame + BackOffFrames;
        _yard.Head(AutoplayGoal.None, null, Vector3.Zero, Frame);
        _yard.ReplanAt = _yard.BackOffUntil;
    }

    private void ForgetOldGiveUps()
    {
        if (_yard.GivenUp.Count == 0) return;
        foreach (Collectable c in _yard.GivenUp.Where(kv => kv.Value <= Frame || !EngineObject.Exists(kv.Key)).Select(kv => kv.Key).ToList())
            _yard.GivenUp.Remove(c);
    }

    // The nearest item in sight meeting the test; ties go to the lower identifier, so the choice never depends
    // on the scene's inner order.
    private Collectable? Nearest(Vector3 at, Func<Collectable, bool> test, float reach = float.PositiveInfinity)
    {
        Collectable? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (Collectable c in _seen)
        {
            if (!EngineObject.Exists(c) || c.Collected || !c.SceneObject.ActiveInHierarchy || _yard.GivenUp.ContainsKey(c)) continue;
            if (!test(c)) continue;
            float d = Distance(at, c);
            if (d > reach) continue;
            if (d < bestDistance - 1e-3f || (MathF.Abs(d - bestDistance) <= 1e-3f && best is not null && c.Identifier < best.Identifier))
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    private static float Distance(Vector3 at, Collectable c) => AutoplaySight.GroundDistance(at, c.Transform.Position);

    // The saw car's sacks take pieces one by one; with only a piece or two of room left, chasing more is not worth
    // the drive, so the sacks go to the wood machine.
    private static bool NearlyFullSacks(Driver driver, LoadGauge gauge) =>
        driver.Type == DriverType.Saw && gauge.Room < 0.2f * gauge.Capacity;

    // What each vehicle's tool takes: the crane metal, the blender food, the saw car wood.
    private static bool TakesJunk(DriverType type, Collectable c) => type switch
    {
        DriverType.Crane => c is MetalJunk,
        DriverType.Blender => c is FoodJunk,
        // Once a wood item has fallen apart, its pieces are what is left to take.
        DriverType.Saw => c is WoodJunk { PartsActivated: false } || (c is WoodJunkPart && c.Transform.Position.Y > -1f),
        _ => false,
    };

    // Where to bring a full load: the unloading area in front of the vehicle's machine (where the ground arrow
    // leads), or the machine itself when it shows none.
    private Vector3? MachinePoint(Driver driver)
    {
        if (driver.Shredder is { } machine && EngineObject.Exists(machine) && machine.SceneObject.ActiveInHierarchy)
            return (UnloadingArea(machine) ?? machine.Transform).Position;
        ArrowIndicator? arrow = Player.InstanceIfAlive?.arrowIndicator;
        if (arrow is { IsVisible: true, Current: { Type: ArrowIndicator.ArrowType.Full, Point: { } point } } && EngineObject.Exists(point))
            return point.Position;
        return null;
    }

    private Shredder? _areaOf;
    private Transform? _area;

    // The machine's unloading area: the zone part of it (every machine's zone derives from the shared zone base).
    private Transform? UnloadingArea(Shredder machine)
    {
        if (_areaOf == machine && EngineObject.Exists(_area)) return _area;
        _areaOf = machine;
        _area = null;
        foreach (Behaviour b in machine.SceneObject.GetComponentsInChildren<Behaviour>(includeInactive: false))
        {
            for (Type? t = b.GetType(); t is not null; t = t.BaseType)
            {
                if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(ShredderZone<>)) continue;
                _area = b.Transform;
                return _area;
            }
        }
        return null;
    }

    // Nothing left for this vehicle but junk in sight that another of today's vehicles takes: the next vehicle
    // (Tab, as in the vehicle drawer), a few times until the one that takes it is played.
    private bool SwitchVehicle(Driver driver)
    {
        if (Frame < _yard.SwitchAgainAt) return false;
        IReadOnlyList<Driver> drivers = Player.InstanceIfAlive?.AvailableDrivers ?? [];
        if (drivers.Count < 2) return false;
        bool wanted = false;
        foreach (Driver other in drivers)
        {
            if (other == driver || !other.IsReadyToPlay) continue;
            if (Nearest(Vector3.Zero, c => TakesJunk(other.Type, c) && c.Active) is not null) wanted = true;
            // Its junk still shows locked but its upgrade arrow waits: a heavier-weight level would open it.
            else if (UpgradeWaits(other) && Nearest(Vector3.Zero, c => TakesJunk(other.Type, c)) is not null) wanted = true;
        }
        if (!wanted) return false;
        _yard.SwitchAgainAt = Frame + SwitchFrames;
        _hand.Release();
        _hand.PressKey(Junkyard.Engine.Input.Key.Tab);
        Activity = "changing vehicles";
        _yard.Head(AutoplayGoal.None, null, Vector3.Zero, Frame);
        return true;
    }

    // A vehicle's upgrade arrow waits (shown once it is played) when its wallet covers an upgrade.
    private static bool UpgradeWaits(Driver driver) =>
        Player.InstanceIfAlive?.arrowIndicator is { } arrow && arrow.Tasks(driver).Any(t => t.Type == ArrowIndicator.ArrowType.Upgrade);

    // The ground arrow shows the pad when the played vehicle can pay for an upgrade.
    private static Vector3? UpgradePadPoint(Driver driver)
    {
        if (!UpgradeWaits(driver)) return null;
        return Junkyard.Game.Unlocks.Parking.InstanceIfAlive?.UpgradeZoneTransform is { } pad && EngineObject.Exists(pad) ? pad.Position : null;
    }

    // The thumb on the floating stick: down in the lower middle of the screen, pushed toward the direction.
    private void Steer(Vector2 screenDirection, float push)
    {
        float side = MathF.Min(Input.ScreenWidth, Input.ScreenHeight);
        float stick = Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle?.InputHandler?.joystickSize ?? 0.25f;
        float reach = side * stick * 0.5f * 0.95f * Math.Clamp(push, 0f, 1f);
        _hand.Steer(new Vector2(Input.ScreenWidth * 0.5f, Input.ScreenHeight * 0.3f), screenDirection, reach);
    }
}

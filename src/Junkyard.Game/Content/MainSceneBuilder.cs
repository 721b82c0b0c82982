/*
 * Assembles the main scene's objects from the loaded content, the options and the optional texts.
 * Build runs the helpers in sequence and passes their results on: the wallet feeds the vehicles
 * and the game manager, the interface supplies the joystick, labels and buttons, and the parking
 * goes to the vehicles. Processing content is optional; without it the shredders are still
 * created, so the parking gets its three machines.
 */
using Junkyard.Engine.Core;
using Junkyard.Game.Audio;
using Junkyard.Game.Boosters;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Builds the main scene from the content: the services, the wallet, the interface, the parking and, last,
/// the session.</summary>
/// <remarks>Roots are created in dependency order: a root's creation and enable hooks run before the next root
/// exists, and the session's first enable starts the location load through the level controller and the interface.</remarks>
public sealed class MainSceneBuilder
{
    private readonly GameContent _content;
    private readonly GameOptions _options;
    /// <summary>
    /// Null when the content has no text folder; the localization manager then gets no content from
    /// here.
    /// </summary>
    private readonly LocalizationContent? _texts;

    /// <summary>
    /// Only stores its arguments. Objects are made in Build, which is registered as the main
    /// scene's build callback, so one builder can serve repeated loads.
    /// </summary>
    public MainSceneBuilder(GameContent content, GameOptions options, LocalizationContent? texts = null)
    {
        _content = content;
        _options = options;
        _texts = texts;
    }

    /// <summary>Creates the scene's objects (the scene manager calls this while the scene is being built).</summary>
    public void Build()
    {
        GameDefinition game = _content.Game;
        Resource resource = new SceneObject(nameof(Resource)).AddComponent<Resource>();
        resource.ShredderSpeedCoefficient = game.ShredderSpeedCoefficient;
        // Product data goes onto the resource before any machine is built; without processing
        // content the resource gets only the speed coefficient.
        if (_content.Processing is { } processing) ProcessingSceneBuilder.BuildResource(resource, processing.Products);
        LocalizationManager texts = new SceneObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
        if (_texts is not null) texts.UseContent(_texts);
        // Set whether or not texts were loaded, since task descriptions come from this delegate.
        texts.taskLocalizator = Progression.Tasks.TaskLocalizator.GetLocalizedDescription;
        new SceneObject(nameof(Analytics)).AddComponent<Analytics>();
        new SceneObject(nameof(AudioMasterController)).AddComponent<AudioMasterController>();
        new SceneObject(nameof(AdaptiveGraphics)).AddComponent<AdaptiveGraphics>();
        Wallet wallet = BuildWallet(game);
        UiBuilder.Result ui = UiBuilder.Build(_content.MainUi);
        PauseUiBuilder.Build();
        BuildLevelController(game);
        Parking parking = BuildParking();
        // Vehicles look currencies up by these names. Dollars are not in the map; they reach the
        // game manager through the wallet.
        var currencies = new Dictionary<string, Currency> { ["GoldMoney"] = wallet.Gold, ["BlueMoney"] = wallet.Blue, ["GreenMoney"] = wallet.Green };
        // Needs the parking, the currencies and the joystick, so it has to stay below the steps
        // that create them.
        VehicleSceneBuilder.Build(_content.Vehicles, parking, currencies, ui.Manager.joystick, _options.DeveloperMode);
        TaskManager taskManager = new SceneObject(nameof(TaskManager)).AddComponent<TaskManager>();
        taskManager._nextDayButton = ui.NextDayButton;
        taskManager.taskPanel = ui.TaskPanel;
        new SceneObject(nameof(RVBoosterManager)).AddComponent<RVBoosterManager>();
        new SceneObject(nameof(RVPowerUpManager)).AddComponent<RVPowerUpManager>();
        new SceneObject(nameof(TutorController)).AddComponent<TutorController>();
        BuildGameManager(game, wallet, ui);
    }

    /// <summary>
    /// Carries the four currency components from BuildWallet to the later steps, keeping their
    /// concrete types.
    /// </summary>
    private readonly record struct Wallet(Dollar Dollar, GoldMoney Gold, BlueMoney Blue, GreenMoney Green);

    private static Wallet BuildWallet(GameDefinition game)
    {
        var root = new SceneObject("Wallet");
        // Creates one currency as a child of the wallet, named after its kind.
        T Make<T>(CurrencyKind kind) where T : Currency, new()
        {
            // Every kind requested below must be in the game file: First throws when one is
            // missing and takes the earliest when a kind is repeated.
            CurrencyDefinition def = game.Currencies.First(c => c.Kind == kind);
            var o = new SceneObject(kind.ToString());
            o.Transform.SetParent(root.Transform, false);
            T currency = o.AddComponent<T>();
            currency.Setup(def.CurrencyName, def.Icon, BoltTemplate(def.BoltType, currency));
            return currency;
        }
        // Arguments are evaluated left to right, so this is also the order in which the currency
        // objects are created.
        return new Wallet(Make<Dollar>(CurrencyKind.Dollar), Make<GoldMoney>(CurrencyKind.GoldMoney),
            Make<BlueMoney>(CurrencyKind.BlueMoney), Make<GreenMoney>(CurrencyKind.GreenMoney));
    }

    /// <summary>
    /// Makes the bolt template that belongs to a currency. A null type creates no template and
    /// returns null, and so does a name outside the three bolt classes, leaving the currency
    /// without a bolt.
    /// </summary>
    private static Bolt? BoltTemplate(string? boltType, Currency currency)
    {
        SceneObject? template = boltType is null ? null : SceneObject.CreateTemplate(boltType);
        Bolt? bolt = boltType switch
        {
            "GoldBolt" => template!.AddComponent<GoldBolt>(),
            "BlueBolt" => template!.AddComponent<BlueBolt>(),
            "GreenBolt" => template!.AddComponent<GreenBolt>(),
            _ => null,
        };
        // Links the template back to its currency; Setup stores the other direction, so the
        // currency component has to exist before this call.
        if (bolt is not null) bolt.currency = currency;
        return bolt;
    }

    private void BuildLevelController(GameDefinition game)
    {
        LevelController level = new SceneObject(nameof(LevelController)).AddComponent<LevelController>();
        level.scenarioVersion = game.ScenarioVersion;
        level.newLoc = game.NewLoc;
        level.newDay = game.NewDay;
        level.scenarioLevel = game.ScenarioLevel;
        // Keeps the content's location order, so an index into this list matches one into the
        // content's locations.
        level.allLocations = _content.Locations.Select(l => new Location(l.Definition.Name, l.Definition.LocationIcon)).ToList();
        // Names and icons come from the same list in the same order; entry i of both describes one
        // environment, so filter or sort them together.
        level._envDataContainerSceneNames = _content.Environments.Select(e => e.SceneName).ToList();
        level._environmentIcons = _content.Environments.Select(e => e.Definition.Icon).ToList();
    }

    private Parking BuildParking()
    {
        var root = new SceneObject(nameof(Parking));
        ShreddersDefinition? machines = _content.Processing?.Shredders;
        // Creates a bare machine under the parking, without the parts the scene builders add. A
        // null definition leaves the component's own priority and conveyor speed in place.
        T Machine<T>(ShredderCommonDefinition? def) where T : Shredder, new()
        {
            var o = new SceneObject(typeof(T).Name);
            o.Transform.SetParent(root.Transform, false);
            T machine = o.AddComponent<T>();
            if (def is not null)
            {
                machine.priority = def.Priority;
                machine.conveyorSpeed = def.ConveyorSpeed;
            }
            return machine;
        }
        MetalShredder metal = machines is not null
            ? ProcessingSceneBuilder.BuildMetalShredder(root.Transform, machines.Metal)
            : Machine<MetalShredder>(null);
        // The food builder is called in either case and receives null when there is no processing
        // content.
        FoodShredder food = FoodShredderBuilder.Build(root.Transform, machines?.Food);
        // The wood line needs both its machine definition and the wood products. If either is
        // absent, a bare machine is made that still gets the wood priority. The null-forgiving
        // mark holds because machines, and so Processing, is not null once woodLine matched.
        WoodShredder wood = machines?.Wood is { } woodLine && _content.Processing!.Products.Wood is { } woodProducts
            ? ProcessingSceneBuilder.BuildWoodShredder(root.Transform, woodLine, woodProducts)
            : Machine<WoodShredder>(new ShredderCommonDefinition(ProcessingSceneBuilder.WoodPriority));
        // Added after the machines, since Setup takes all three of them.
        Parking parking = root.AddComponent<Parking>();
        parking.Setup(metal, food, wood);
        return parking;
    }

    /// <summary>
    /// Connects the session to the wallet and the interface, so both must be built beforehand.
    /// </summary>
    private void BuildGameManager(GameDefinition game, Wallet wallet, UiBuilder.Result ui)
    {
        GameManager gm = new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        // Developer mode drives this flag and the next one together.
        gm.DeveloperMode = _options.DeveloperMode;
        gm.CHEAT = _options.DeveloperMode;
        gm.defaultProfitCoefficient = game.DefaultProfitCoefficient;
        gm._dollar = wallet.Dollar;
        gm.goldMoney = wallet.Gold;
        gm.blueMoney = wallet.Blue;
        gm.greenMoney = wallet.Green;
        gm.moneyCountText = ui.MoneyLabel;
        gm._nextDayButton = ui.NextDayButton;
    }
}

namespace RuvoveViri;

/// <summary>The bike flow's templates: the bikes "Bikes/bike1".., the levels "Levels/Level01".., the bomb fire and the balloon.</summary>
public static class BikeTemplates
{
    public const string Fire = "Effects/BikeFire";
    public const string Balloon = "Props/Balloon";

    public static void Register(Engine engine)
    {
        engine.Templates.Register(Fire, BikeScenery.Fire);
        engine.Templates.Register(Balloon, BikeScenery.Balloon);
        for (int i = 0; i < BikeFactory.Looks.Length; i++)
        {
            int variant = i;
            engine.Templates.Register("Bikes/bike" + (i + 1), () => BikeFactory.Build(variant, engine.Templates.Load(Fire)));
        }
        BikeLevels.Register(engine);
        engine.Templates.Register(BikeLevelsPanel.Path, BikeLevelsPanel.Build);
    }

    /// <summary>Registers them unless the build already did.</summary>
    public static void EnsureRegistered()
    {
        var engine = Engine.Require;
        if (!engine.Templates.Has(Fire)) Register(engine);
    }
}

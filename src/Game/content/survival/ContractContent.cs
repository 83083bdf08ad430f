using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The contract: riflemen of faction 2 walking patrol routes and holding watch posts ahead of the
/// player, and two allies of faction 1 at his side who follow him once he uses them.
/// </summary>
public static class ContractContent
{
    public static SceneObject Build()
    {
        var root = new SceneObject("ContractKilling");
        var start = HuntingGround.PlayerStart;
        float x0 = start.X, z0 = start.Z;

        var routes = new[]
        {
            Route(root, "Patrol A", (x0 - 14f, z0 + 34f), (x0 + 12f, z0 + 40f), (x0 + 16f, z0 + 62f), (x0 - 10f, z0 + 58f)),
            Route(root, "Patrol B", (x0 + 24f, z0 + 22f), (x0 + 34f, z0 + 48f), (x0 + 22f, z0 + 70f)),
            Route(root, "Patrol C", (x0 - 30f, z0 + 28f), (x0 - 36f, z0 + 52f), (x0 - 18f, z0 + 76f)),
        };
        int n = 0;
        foreach (var route in routes)
        {
            var first = route.Transform.GetChild(0).Position;
            Enemy(root, first, 180f, ai => { ai.waypointGroup = route; ai.firstWaypoint = 1; ai.walkOnPatrol = true; ai.standWatch = false; });
            n++;
        }
        foreach (var (x, z, yaw) in new[] { (x0 + 6f, z0 + 26f, 190f), (x0 - 5f, z0 + 46f, 170f), (x0 + 30f, z0 + 84f, 200f) })
            Enemy(root, SurvivalContent.Ground(x, z), yaw, ai => ai.standWatch = true);

        foreach (var dx in new[] { -2.6f, 2.6f })
            SurvivalTemplates.Character(CharacterKind.Ally, SurvivalContent.Ground(x0 + dx, z0 + 3.5f), ai =>
            {
                ai.followOnUse = true;
                ai.standWatch = true;
            }).Transform.SetParent(root.Transform, true);
        return root;
    }

    private static void Enemy(SceneObject root, System.Numerics.Vector3 at, float yaw, Action<AI> setup)
        => SurvivalTemplates.Character(CharacterKind.Hostile, at, setup, yaw).Transform.SetParent(root.Transform, true);

    private static WaypointGroup Route(SceneObject root, string name, params (float x, float z)[] points)
    {
        var group = WaypointGroup.Create(name, points.Select(p => SurvivalContent.Ground(p.x, p.z)).ToArray());
        group.Transform.SetParent(root.Transform, true);
        return group;
    }
}

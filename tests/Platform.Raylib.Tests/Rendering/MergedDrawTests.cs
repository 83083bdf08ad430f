using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Raylib.Tests.Window;
using Wildscope.Platform.Rendering;
using Color = Wildscope.Platform.Core.Color;

namespace Wildscope.Platform.Raylib.Tests.Rendering;

/// <summary>
/// An animal's merged draw reuses the pose it read last while its group's stamp stands: after any change under
/// the group, the picture must be the one a fresh read of the parts gives, and the one the parts give drawn one by one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MergedDrawTests(WindowFixture window)
{
    // Drawn one by one the parts go through the plain world shader (model matrix in the MVP, normal matrix) instead
    // of the bone rows: the same triangles rounded a little differently. Under llvmpipe that is a step of one in a
    // channel on a few pixels; another driver may flip a pixel along an edge here and there. A stale pose moves,
    // shows or recolours a whole part.
    private const int PerPartChannelTolerance = 3;
    private const int PerPartEdgePixels = 20;

    // What a step must change on screen at least, so that either comparison after it proves something.
    private const int VisibleChange = 3 * PerPartEdgePixels;

    private sealed record Step(string What, Action<Herd> Do, bool Visible = true);

    private static Step Swing(int leg, float degrees) => new($"leg {leg} swings {degrees}°", h => h.Animals[1].Legs[leg].Transform.LocalEulerAngles = new Vector3(degrees, 0f, 0f));

    private static readonly Dictionary<string, Step[]> Scenarios = new()
    {
        ["standing still"] = [new("nothing", _ => { }, Visible: false), new("nothing again", _ => { }, Visible: false)],
        ["a leg swings back and forth"] = [Swing(0, 35f), Swing(0, -30f), Swing(0, 0f)],
        ["the head lifts"] = [new("head up", h => h.Animals[0].Head.Transform.LocalPosition += new Vector3(0f, 0.35f, 0.15f))],
        ["the body moves and carries its legs"] = [new("body forward", h => h.Animals[2].Body.Transform.LocalPosition += new Vector3(0.4f, 0.25f, 0f))],
        ["the animal turns"] = [new("root turns", h => h.Animals[1].Root.Transform.LocalEulerAngles = new Vector3(0f, 80f, 0f))],
        ["the herd moves from above"] = [new("herd slides", h => h.Root.Transform.Position += new Vector3(0.7f, 0f, 0.3f))],
        ["a part hidden and shown again"] =
        [
            new("head SetActive(false)", h => h.Animals[1].Head.SetActive(false)),
            new("head SetActive(true)", h => h.Animals[1].Head.SetActive(true)),
        ],
        ["a part's renderer disabled and enabled again"] =
        [
            new("tail renderer off", h => h.Animals[0].Tail.GetComponent<MeshRenderer>()!.Enabled = false),
            new("body renderer off", h => h.Animals[0].Body.GetComponent<MeshRenderer>()!.Enabled = false),
            new("both back on", h =>
            {
                h.Animals[0].Tail.GetComponent<MeshRenderer>()!.Enabled = true;
                h.Animals[0].Body.GetComponent<MeshRenderer>()!.Enabled = true;
            }),
        ],
        ["a part changes tint"] =
        [
            new("body red", h => h.Animals[2].Body.GetComponent<MeshRenderer>()!.Color = new Color(1f, 0.2f, 0.2f)),
            new("body dark", h => h.Animals[2].Body.GetComponent<MeshRenderer>()!.Color = new Color(0.3f, 0.3f, 0.3f)),
            new("body white", h => h.Animals[2].Body.GetComponent<MeshRenderer>()!.Color = Color.White),
        ],
        ["a hidden animal moves and is shown again"] =
        [
            new("animal SetActive(false)", h => h.Animals[1].Root.SetActive(false)),
            new("its leg and head move while hidden", h =>
            {
                h.Animals[1].Legs[2].Transform.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
                h.Animals[1].Head.Transform.LocalPosition += new Vector3(0f, -0.3f, 0f);
            }, Visible: false),
            new("animal SetActive(true)", h => h.Animals[1].Root.SetActive(true)),
        ],
        ["a part's mesh is edited in place"] =
        [
            new("bodies stretched", h =>
            {
                var m = h.BodyMesh;
                m.Set(m.Vertices.Select(v => v * new Vector3(1.4f, 1.3f, 1f)).ToArray(), m.Normals, m.Indices, m.Colors);
            }),
        ],
        ["a part's mesh is swapped"] = [new("tail becomes a sphere", h => h.Animals[0].Tail.GetComponent<MeshRenderer>()!.Mesh = MeshFactory.Sphere())],
    };

    public static TheoryData<string> ScenarioNames => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void The_merged_draw_shows_what_a_fresh_draw_of_the_parts_shows(string scenario)
    {
        window.NewScene();
        var herd = new Herd();
        window.Frame();
        var before = window.Frame(); // drawn from what the first frame kept
        Assert.Equal(herd.Animals.Count + 1, window.Backend.Stats.ObjectsDrawn); // one draw per animal, and the ground
        Assert.True(before.NotBackground() > 5000, "the herd is not on screen");

        foreach (var step in Scenarios[scenario])
        {
            step.Do(herd);
            var merged = window.Frame();

            var fresh = FreshFrame(herd);
            var stale = merged.Against(fresh);
            Assert.True(stale.Pixels == 0, $"after '{step.What}' the merged draw differs from a fresh read of its parts: {stale}");

            herd.Merge(false);
            var perPart = window.Frame();
            int drawn = window.Backend.Stats.ObjectsDrawn;
            herd.Merge(true);
            Assert.True(drawn > herd.Animals.Count + 1, "with merging off the parts were not drawn one by one");
            var apart = merged.Against(perPart, PerPartChannelTolerance);
            Assert.True(apart.Pixels <= PerPartEdgePixels, $"after '{step.What}' the merged draw differs from its parts drawn one by one: {apart}");

            if (step.Visible)
            {
                var change = fresh.Against(before);
                Assert.True(change.Pixels >= VisibleChange, $"'{step.What}' changed {change.Pixels} pixels: too few to tell a stale pose");
            }
            before = fresh;
        }
    }

    // A frame drawn from nothing kept: each group's backend state is set aside for it and put back after, so the
    // next step's draw starts from what the game's own frames left, a hidden animal's stale pose included.
    private Picture FreshFrame(Herd herd)
    {
        var kept = herd.Animals.Select(a => a.Group.BackendData).ToArray();
        foreach (var a in herd.Animals) a.Group.BackendData = null;
        var fresh = window.Frame();
        for (int i = 0; i < kept.Length; i++) herd.Animals[i].Group.BackendData = kept[i];
        return fresh;
    }
}

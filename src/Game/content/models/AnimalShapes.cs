using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The look of each kind: real sizes in metres, and the coat of a four-legged one or the plumage of a bird.</summary>
internal static class AnimalShapes
{
    private static float Hash(Vector3 d)
    {
        unchecked
        {
            uint h = (uint)((int)MathF.Round(d.X * 97f) * 73856093 ^ (int)MathF.Round(d.Y * 97f) * 19349663 ^ (int)MathF.Round(d.Z * 97f) * 83492791);
            h ^= h >> 13; h *= 1274126177u; h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }
    }

    /// <summary>A coat with a pale belly under a given height of the body.</summary>
    private static Func<Vector3, Color> Bellied(Color back, Color belly, float below = -0.45f, Color? rump = null)
        => d => d.Y < below ? belly : rump is { } r && d.Z < -0.75f && d.Y > -0.2f ? r : back;

    public static QuadrupedShape Quadruped(Animals kind) => kind switch
    {
        Animals.WhiteTailed => WhiteTailed(),
        Animals.Chital => Chital(),
        Animals.Rein => Rein(),
        Animals.Moose => Moose(),
        Animals.Lion => Lion(),
        Animals.Siberian => Tiger(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a four-legged kind"),
    };

    private static QuadrupedShape WhiteTailed()
    {
        var coat = new Color(0.6f, 0.42f, 0.25f);
        var white = new Color(0.92f, 0.9f, 0.85f);
        return new QuadrupedShape
        {
            BodyLength = 1.35f,
            BodyHeight = 0.5f,
            BodyWidth = 0.38f,
            BodyY = 0.8f,
            LegRadius = 0.04f,
            NeckLength = 0.45f,
            NeckPitch = 52f,
            NeckRadius = 0.095f,
            HeadLength = 0.32f,
            HeadWidth = 0.15f,
            TailLength = 0.22f,
            TailRadius = 0.05f,
            TailDroop = -20f,
            Coat = Bellied(coat, white),
            Neck = coat,
            Head = coat * 0.95f,
            Legs = coat * 0.92f,
            Tail = white,
            HeadExtras = b => Antlers.WhiteTailed(b, 0.15f * 0.6f),
            StrideSeconds = 1.0f,
            GallopSeconds = 0.5f,
        };
    }

    private static QuadrupedShape Chital()
    {
        var rust = new Color(0.74f, 0.42f, 0.18f);
        var white = new Color(0.95f, 0.93f, 0.88f);
        return new QuadrupedShape
        {
            BodyLength = 1.22f,
            BodyHeight = 0.45f,
            BodyWidth = 0.34f,
            BodyY = 0.72f,
            LegRadius = 0.036f,
            NeckLength = 0.42f,
            NeckPitch = 50f,
            NeckRadius = 0.085f,
            HeadLength = 0.3f,
            HeadWidth = 0.13f,
            TailLength = 0.2f,
            TailRadius = 0.035f,
            TailDroop = 65f,
            BodyRings = 9,
            BodySlices = 10,
            // White spots in rows along the flanks and back, over a rusty coat.
            Coat = d => d.Y < -0.5f ? white : d.Y > -0.25f && MathF.Abs(d.Z) < 0.85f && Hash(d) < 0.34f ? white : rust,
            Neck = rust,
            Head = rust * 0.95f,
            Legs = rust * 0.9f,
            Tail = rust,
            HeadExtras = b => Antlers.Chital(b, 0.13f * 0.6f),
            StrideSeconds = 0.95f,
            GallopSeconds = 0.48f,
        };
    }

    private static QuadrupedShape Rein()
    {
        var grey = new Color(0.45f, 0.39f, 0.32f);
        var pale = new Color(0.88f, 0.85f, 0.78f);
        return new QuadrupedShape
        {
            BodyLength = 1.6f,
            BodyHeight = 0.62f,
            BodyWidth = 0.48f,
            BodyY = 0.9f,
            LegRadius = 0.055f,
            NeckLength = 0.5f,
            NeckPitch = 38f,
            NeckRadius = 0.14f,
            HeadLength = 0.42f,
            HeadWidth = 0.17f,
            TailLength = 0.14f,
            TailRadius = 0.06f,
            TailDroop = 40f,
            Coat = Bellied(grey, pale, -0.55f, pale),
            Neck = pale,
            Head = new Color(0.5f, 0.44f, 0.36f),
            Legs = grey * 0.85f,
            Feet = new Color(0.25f, 0.22f, 0.2f),
            Tail = pale,
            // The shaggy pale throat hair of a reindeer.
            NeckExtras = (b, tip) => LowPoly.Ellipsoid(b, MeshFactory.Place(tip * 0.4f + new Vector3(0, -0.1f, 0.03f), new Vector3(0.24f, 0.3f, 0.34f)), 3, 5, _ => pale, 0.15f, new Random(3)),
            HeadExtras = b => Antlers.Rein(b, 0.17f * 0.6f),
            StrideSeconds = 1.15f,
            GallopSeconds = 0.55f,
        };
    }

    private static QuadrupedShape Moose()
    {
        var dark = new Color(0.24f, 0.16f, 0.1f);
        var legs = new Color(0.55f, 0.48f, 0.4f);
        return new QuadrupedShape
        {
            BodyLength = 2.3f,
            BodyHeight = 0.85f,
            BodyWidth = 0.7f,
            BodyY = 1.5f,
            LegRadius = 0.075f,
            NeckLength = 0.55f,
            NeckPitch = 22f,
            NeckRadius = 0.24f,
            HeadLength = 0.72f,
            HeadWidth = 0.28f,
            TailLength = 0.12f,
            TailRadius = 0.06f,
            TailDroop = 60f,
            Coat = Bellied(dark, dark * 0.8f),
            Neck = dark,
            Head = dark * 1.1f,
            Muzzle = new Color(0.18f, 0.12f, 0.08f),
            Legs = legs,
            Feet = new Color(0.12f, 0.1f, 0.08f),
            Tail = dark,
            // The shoulder hump, and the bell hanging under the throat.
            BodyExtras = b => LowPoly.Ellipsoid(b, MeshFactory.Place(new Vector3(0, 0.25f, 0.55f), new Vector3(0.55f, 0.55f, 0.9f)), 3, 6, _ => dark * 0.9f),
            NeckExtras = (b, tip) => LowPoly.Tube(b, tip * 0.8f + new Vector3(0, -0.15f, 0), tip * 0.8f + new Vector3(0, -0.5f, 0.05f), 0.07f, 0.03f, 4, dark * 0.85f),
            HeadExtras = b => Antlers.Moose(b, 0.28f * 0.6f),
            StrideSeconds = 1.45f,
            GallopSeconds = 0.7f,
        };
    }

    private static QuadrupedShape Lion()
    {
        var tawny = new Color(0.78f, 0.6f, 0.36f);
        var mane = new Color(0.42f, 0.26f, 0.12f);
        return new QuadrupedShape
        {
            BodyLength = 1.75f,
            BodyHeight = 0.6f,
            BodyWidth = 0.5f,
            BodyY = 0.85f,
            LegRadius = 0.085f,
            NeckLength = 0.32f,
            NeckPitch = 28f,
            NeckRadius = 0.2f,
            HeadLength = 0.4f,
            HeadWidth = 0.3f,
            TailLength = 0.9f,
            TailRadius = 0.035f,
            TailDroop = 55f,
            Predator = true,
            Coat = Bellied(tawny, new Color(0.86f, 0.76f, 0.58f), -0.6f),
            Neck = tawny,
            Head = tawny,
            Muzzle = new Color(0.3f, 0.2f, 0.16f),
            Legs = tawny * 0.95f,
            Feet = tawny * 0.9f,
            Tail = tawny,
            TailBands = t => t > 0.8f ? mane * 0.8f : tawny,
            // A full mane round the neck and behind the face.
            NeckExtras = (b, tip) =>
            {
                var rng = new Random(5);
                LowPoly.Ellipsoid(b, MeshFactory.Place(tip * 0.55f + new Vector3(0, 0.02f, 0), new Vector3(0.62f, 0.7f, 0.62f)), 3, 7, _ => LowPoly.Vary(mane, rng, 0.12f), 0.18f, rng);
                LowPoly.Ellipsoid(b, MeshFactory.Place(tip + new Vector3(0, 0.02f, -0.02f), new Vector3(0.6f, 0.62f, 0.35f)), 3, 7, _ => LowPoly.Vary(mane * 1.1f, rng, 0.12f), 0.2f, rng);
            },
            StrideSeconds = 1.2f,
            GallopSeconds = 0.55f,
        };
    }

    private static QuadrupedShape Tiger()
    {
        var orange = new Color(0.86f, 0.46f, 0.15f);
        var black = new Color(0.08f, 0.06f, 0.05f);
        var white = new Color(0.93f, 0.9f, 0.84f);
        return new QuadrupedShape
        {
            BodyLength = 1.95f,
            BodyHeight = 0.6f,
            BodyWidth = 0.52f,
            BodyY = 0.8f,
            LegRadius = 0.09f,
            NeckLength = 0.3f,
            NeckPitch = 18f,
            NeckRadius = 0.19f,
            HeadLength = 0.42f,
            HeadWidth = 0.32f,
            TailLength = 1.0f,
            TailRadius = 0.045f,
            TailDroop = 50f,
            Predator = true,
            BodyRings = 18,
            BodySlices = 8,
            Sleek = true,
            // Bands across the back and flanks, one ring of the body each, white below.
            Coat = d =>
            {
                int band = (int)(MathF.Acos(Math.Clamp(d.Z, -1f, 1f)) / MathF.PI * 18f);
                if (d.Y < -0.55f) return white;
                return band is >= 2 and <= 16 && band % 2 == 1 && d.Y > -0.45f + 0.1f * (band % 3) ? black : orange;
            },
            Neck = orange,
            Head = orange,
            Muzzle = white,
            Legs = orange,
            Feet = orange * 0.95f,
            Tail = orange,
            TailBands = t => t > 0.85f ? black : (int)(t * 9f) % 2 == 0 ? orange : black,
            HeadExtras = b =>
            {
                // White cheeks and dark brow stripes.
                foreach (float side in new[] { -1f, 1f })
                {
                    LowPoly.Ellipsoid(b, new Vector3(side * 0.11f, -0.02f, 0.16f), new Vector3(0.13f, 0.12f, 0.15f), 2, 5, white);
                    LowPoly.Tube(b, new Vector3(side * 0.05f, 0.19f, 0.0f), new Vector3(side * 0.1f, 0.17f, 0.14f), 0.018f, 0.01f, 4, black);
                }
            },
            StrideSeconds = 1.25f,
            GallopSeconds = 0.55f,
        };
    }

    public static BirdShape Bird(Animals kind) => kind switch
    {
        Animals.Eagle => new BirdShape
        {
            BodyLength = 0.85f,
            BodyRadius = 0.17f,
            WingSpan = 2.1f,
            WingChord = 0.5f,
            HeadSize = 0.16f,
            TailLength = 0.32f,
            LegLength = 0.16f,
            Back = new Color(0.3f, 0.19f, 0.11f),
            Breast = new Color(0.27f, 0.17f, 0.1f),
            Head = new Color(0.96f, 0.95f, 0.92f),
            Cap = new Color(0.96f, 0.95f, 0.92f),
            WingTip = new Color(0.14f, 0.1f, 0.07f),
            Tail = new Color(0.95f, 0.94f, 0.9f),
            BeatSeconds = 0.8f,
        },
        Animals.Falcon => new BirdShape
        {
            BodyLength = 0.4f,
            BodyRadius = 0.075f,
            WingSpan = 1.0f,
            WingChord = 0.2f,
            HeadSize = 0.075f,
            TailLength = 0.16f,
            LegLength = 0.07f,
            Pointed = true,
            Back = new Color(0.36f, 0.4f, 0.47f),
            Breast = new Color(0.86f, 0.84f, 0.78f),
            Head = new Color(0.86f, 0.84f, 0.8f),
            Cap = new Color(0.16f, 0.18f, 0.22f),
            WingTip = new Color(0.2f, 0.22f, 0.27f),
            Tail = new Color(0.32f, 0.36f, 0.42f),
            BeatSeconds = 0.32f,
        },
        Animals.Hawk => new BirdShape
        {
            BodyLength = 0.55f,
            BodyRadius = 0.11f,
            WingSpan = 1.3f,
            WingChord = 0.34f,
            HeadSize = 0.105f,
            TailLength = 0.22f,
            LegLength = 0.1f,
            Back = new Color(0.5f, 0.29f, 0.15f),
            Breast = new Color(0.88f, 0.78f, 0.62f),
            Head = new Color(0.48f, 0.3f, 0.17f),
            Cap = new Color(0.4f, 0.24f, 0.13f),
            WingTip = new Color(0.26f, 0.17f, 0.1f),
            Tail = new Color(0.72f, 0.33f, 0.16f),
            BeatSeconds = 0.45f,
        },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a bird"),
    };
}

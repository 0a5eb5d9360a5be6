using System.Numerics;
using Creakhouse.Content.Shapes;
using Creakhouse.Content.Textures;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The enemy's meshes, each in its bone's own space: rounded limbs from the rig, a long pale skull with
/// sunken sockets, a hanging jaw, hands with long fingers, narrow feet, and rags torn into strips. Made
/// once and shared by every enemy, as a mesh never changes once built.
/// </summary>
public static class EnemyMeshes
{
    /// <summary>Where the face sits from the head bone: forward and down, so the head juts from a stooped neck.</summary>
    public static readonly Vector3 FaceOffset = new(0f, -0.04f, 0.05f);

    private static readonly Vector3 SkullCentre = FaceOffset + new Vector3(0f, 0.1f, 0f);
    private static readonly Vector3 SkullRadii = new(0.1f, 0.15f, 0.12f);
    private static readonly Lazy<Dictionary<string, Mesh>> Limbs = new(CreateLimbs);
    private static readonly Lazy<Mesh> SharedSkull = new(CreateSkull);
    private static readonly Lazy<Mesh> SharedHollows = new(CreateHollows);
    private static readonly Lazy<Mesh> SharedJaw = new(CreateJaw);
    private static readonly Lazy<Mesh> SharedEye = new(() => Single("EnemyEye", b => RoundSolids.Ellipsoid(b, Vector3.Zero, new Vector3(0.012f))));
    private static readonly Lazy<Mesh> SharedCape = new(() => Rags("EnemyCape", 11, 0.2f, 1.15f, 0.22f, 1));
    private static readonly Lazy<Mesh> LeftHand = new(() => CreateHand(-1f));
    private static readonly Lazy<Mesh> RightHand = new(() => CreateHand(1f));
    private static readonly Lazy<Mesh> SharedFoot = new(() => Single("EnemyFoot", b =>
        RoundSolids.Taper(b, new Vector3(0f, -0.028f, -0.035f), new Vector3(0f, -0.048f, 0.19f), 0.03f, 0.022f, 0.004f, new Vector2(1.2f, 0.55f))));
    private static readonly Lazy<Mesh> SharedTatter = new(() => Rags("EnemyTatter", 4, 0.07f, 0.45f, 0.06f, 2));

    public static Mesh Skull => SharedSkull.Value;

    /// <summary>The dark of the eye sockets and the mouth, set into the skull.</summary>
    public static Mesh Hollows => SharedHollows.Value;

    public static Mesh Jaw => SharedJaw.Value;

    public static Mesh Eye => SharedEye.Value;

    /// <summary>The rag hung down the back from the shoulders.</summary>
    public static Mesh Cape => SharedCape.Value;

    /// <summary>A few strips hanging off a shoulder.</summary>
    public static Mesh Tatter => SharedTatter.Value;

    /// <summary>The limb of a bone of <see cref="EnemyRig.Bones"/> that has one.</summary>
    public static Mesh LimbOf(string bone) => Limbs.Value[bone];

    public static Mesh Hand(float side) => side < 0f ? LeftHand.Value : RightHand.Value;

    public static Mesh Foot => SharedFoot.Value;

    private static Dictionary<string, Mesh> CreateLimbs()
    {
        var limbs = new Dictionary<string, Mesh>();
        foreach (var bone in EnemyRig.Bones.Where(b => b.HasLimb))
        {
            limbs[bone.Name] = Single("Enemy" + bone.Name, b =>
            {
                bool chest = bone.Name == EnemyRig.Chest;
                RoundSolids.Taper(b, Vector3.Zero, bone.LimbEnd, bone.R0, bone.R1, bone.Bulge, Squash(bone.Name), chest ? Ribs : null, chest ? 16 : 4);
                if (chest)
                {
                    // The collarbones' yoke, under the shoulders' own balls.
                    RoundSolids.Taper(b, new Vector3(-0.09f, 0.27f, 0.01f), new Vector3(0.09f, 0.27f, 0.01f), 0.034f, 0.034f);
                }
            });
        }

        return limbs;
    }

    /// <summary>Ribs standing out of a starved chest, in front and at the sides, over a back bowed into a hump.</summary>
    private static Vector3 Ribs(Vector3 p)
    {
        if (p.Z < 0f)
        {
            float up = System.Math.Clamp(p.Y / 0.33f, 0f, 1f);
            p.Z -= 0.05f * up * up;
        }

        if (p.Z < -0.03f || p.Y < 0.03f || p.Y > 0.26f)
        {
            return p;
        }

        float ridge = 1f + (0.05f * MathF.Max(0f, MathF.Sin(p.Y * 75f)));
        return new Vector3(p.X * ridge, p.Y, p.Z * ridge);
    }

    /// <summary>The trunk is wider than deep; limbs are round.</summary>
    private static Vector2 Squash(string bone) => bone switch
    {
        EnemyRig.Hips => new Vector2(1.45f, 0.8f),
        EnemyRig.Spine => new Vector2(1.35f, 0.75f),
        EnemyRig.Chest => new Vector2(1.45f, 0.72f),
        _ => Vector2.One,
    };

    /// <summary>A long skull, narrow at the chin, with the eyes sunk deep and the cheeks drawn in.</summary>
    private static Mesh CreateSkull() => Single("EnemySkull", b => RoundSolids.Ellipsoid(b, SkullCentre, SkullRadii, ShapeFace, rings: 14));

    private static Vector3 ShapeFace(Vector3 p)
    {
        // Below the cheekbones the face narrows to the jaw.
        var face = p - FaceOffset;
        float low = System.Math.Clamp((0.06f - face.Y) / 0.12f, 0f, 1f);
        face.X *= 1f - (0.3f * low);
        face.Z -= Dent(face, new Vector3(-0.042f, 0.1f, 0.11f), 0.028f, 0.032f) + Dent(face, new Vector3(0.042f, 0.1f, 0.11f), 0.028f, 0.032f);
        face.Z -= Dent(face, new Vector3(-0.065f, 0.02f, 0.08f), 0.03f, 0.012f) + Dent(face, new Vector3(0.065f, 0.02f, 0.08f), 0.03f, 0.012f);
        return face + FaceOffset;
    }

    /// <summary>How far a point is pushed in by a round dent of a width and a depth.</summary>
    private static float Dent(Vector3 p, Vector3 centre, float width, float depth)
    {
        if (p.Z <= 0f)
        {
            return 0f;
        }

        float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(centre.X, centre.Y)) / width;
        return depth * MathF.Exp(-d * d * 2f);
    }

    /// <summary>Dark set into the skull's dents and behind its lips, seen when the jaw drops.</summary>
    private static Mesh CreateHollows() => Single("EnemyHollows", b =>
    {
        RoundSolids.Ellipsoid(b, FaceOffset + new Vector3(-0.042f, 0.1f, 0.083f), new Vector3(0.026f, 0.021f, 0.014f));
        RoundSolids.Ellipsoid(b, FaceOffset + new Vector3(0.042f, 0.1f, 0.083f), new Vector3(0.026f, 0.021f, 0.014f));
        RoundSolids.Ellipsoid(b, FaceOffset + new Vector3(0f, -0.015f, 0.03f), new Vector3(0.04f, 0.024f, 0.042f));
    });

    /// <summary>The lower jaw from its hinge below the ears to a long chin.</summary>
    private static Mesh CreateJaw() => Single("EnemyJaw", b =>
        RoundSolids.Taper(b, new Vector3(0f, -0.015f, 0.005f), new Vector3(0f, -0.075f, 0.095f), 0.06f, 0.028f, 0f, new Vector2(1.3f, 0.85f)));

    /// <summary>A thin palm turned towards the thigh and four long fingers curling in, with the thumb ahead.</summary>
    private static Mesh CreateHand(float side)
    {
        float inward = -side;
        return Single(side < 0f ? "EnemyLeftHand" : "EnemyRightHand", b =>
        {
            RoundSolids.Taper(b, Vector3.Zero, new Vector3(0f, -0.085f, 0.005f), 0.022f, 0.024f, 0f, new Vector2(0.55f, 1.45f));
            ReadOnlySpan<(float Z, float Length)> fingers = [(-0.018f, 0.85f), (-0.006f, 1f), (0.006f, 0.95f), (0.018f, 0.8f)];
            foreach (var (z, length) in fingers)
            {
                var knuckle = new Vector3(0f, -0.085f, z);
                var middle = knuckle + (new Vector3(0.006f * inward, -0.075f, z * 0.25f) * length);
                var last = middle + (new Vector3(0.016f * inward, -0.06f, z * 0.15f) * length);
                var tip = last + (new Vector3(0.022f * inward, -0.04f, 0.004f) * length);
                RoundSolids.Taper(b, knuckle, middle, 0.0085f, 0.007f);
                RoundSolids.Taper(b, middle, last, 0.007f, 0.006f);
                RoundSolids.Taper(b, last, tip, 0.006f, 0.004f);
            }

            RoundSolids.Taper(b, new Vector3(0.004f * inward, -0.02f, 0.022f), new Vector3(0.014f * inward, -0.065f, 0.04f), 0.009f, 0.007f);
            RoundSolids.Taper(b, new Vector3(0.014f * inward, -0.065f, 0.04f), new Vector3(0.026f * inward, -0.1f, 0.042f), 0.007f, 0.005f);
        });
    }

    /// <summary>
    /// Cloth torn into hanging strips: <paramref name="strips"/> strips side by side along an arc of
    /// <paramref name="radius"/> round the back, each of its own length up to <paramref name="length"/>,
    /// flaring outwards as they fall. Both faces are made, so the cloth is seen from either side.
    /// </summary>
    private static Mesh Rags(string name, int strips, float radius, float length, float spread, int seed)
    {
        const int Rows = 7;
        var b = new MeshBuilder();
        float arc = strips * 0.045f / radius;
        for (int s = 0; s < strips; s++)
        {
            float torn = 0.6f + (0.4f * TextureNoise.Hash(s, 0, seed + 300));
            float a0 = (-arc / 2f) + (arc * s / strips);
            float a1 = a0 + (arc / strips * 0.92f);
            foreach (bool back in (ReadOnlySpan<bool>)[false, true])
            {
                int start = b.VertexCount;
                for (int r = 0; r <= Rows; r++)
                {
                    float t = r / (float)Rows;
                    float reach = radius + (spread * t * t);
                    float y = -length * torn * t;
                    foreach (float a in (ReadOnlySpan<float>)[a0, a1])
                    {
                        var across = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a));
                        var p = (across * reach) + new Vector3(0f, y, radius);
                        b.AddVertex(p, back ? -across : across, new Vector2(a, t));
                    }
                }

                for (int r = 0; r < Rows; r++)
                {
                    b.AddQuad(start + (r * 2), start + (r * 2) + 1, start + ((r + 1) * 2), start + ((r + 1) * 2) + 1);
                }
            }
        }

        return b.Build(name);
    }

    private static Mesh Single(string name, Action<MeshBuilder> shape)
    {
        var b = new MeshBuilder();
        shape(b);
        return b.Build(name);
    }
}

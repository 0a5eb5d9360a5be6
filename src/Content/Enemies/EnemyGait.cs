using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The stalk of a searching enemy: walking to a point it noticed, heard or was called to, or pursuing a
/// player it has lost sight of, it reaches ahead with its arms bent and its jaw hanging open. Laid over
/// the sampled pose in the animator's look-at pass and eased in and out, on bones the enemy does not see
/// by, so the search looks different and plays the same.
/// </summary>
public sealed class EnemyGait : Behaviour
{
    /// <summary>Share of the stalk gained or lost per second.</summary>
    private const float Ease = 2f;

    private static readonly (string Bone, Vector3 Degrees)[] Reach =
    [
        ("LeftArm", new Vector3(-38f, 0f, -6f)),
        ("RightArm", new Vector3(-38f, 0f, 6f)),
        ("LeftForeArm", new Vector3(-35f, 0f, 0f)),
        ("RightForeArm", new Vector3(-35f, 0f, 0f)),
        ("LeftHand", new Vector3(-20f, 0f, 0f)),
        ("RightHand", new Vector3(-20f, 0f, 0f)),
        (EnemyRig.Jaw, new Vector3(10f, 0f, 0f)),
    ];

    private readonly Transform?[] _bones = new Transform?[Reach.Length];
    private Enemy _enemy = null!;

    /// <summary>0 walking its patrol, 1 stalking.</summary>
    public float Stalk { get; private set; }

    protected override void Awake()
    {
        _enemy = GetComponent<Enemy>()!;
        for (int i = 0; i < Reach.Length; i++)
        {
            _bones[i] = Transform.Find(EnemyRig.PathOf(Reach[i].Bone));
        }
    }

    protected override void OnAnimatorIK(int layer)
    {
        bool searching = !_enemy.seePlayer && (_enemy.searchPlayer || !Vectors.IsZero(_enemy.lastSawPoint));
        Stalk = System.Math.Clamp(Stalk + ((searching ? Ease : -Ease) * Time.DeltaTime), 0f, 1f);
        if (Stalk <= 0f)
        {
            return;
        }

        for (int i = 0; i < Reach.Length; i++)
        {
            if (_bones[i] is { } bone)
            {
                bone.LocalRotation *= Rotations.FromEuler(Reach[i].Degrees * Stalk);
            }
        }
    }
}

using System.Collections;
using System.Numerics;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;

namespace Creakhouse.Game.Enemies;

/// <summary>
/// The one hunter of a level. Each frame it perceives the player, runs the catch, opens the door ahead,
/// then picks where to walk: the last-seen point, a way-point, or the hide place it saw the player enter.
/// There is no mode variable: the behaviour is the combination of the flags below, and the last destination
/// given in a frame is the one the agent follows.
/// </summary>
public sealed class Enemy : Behaviour
{
    // Where a search and a catch have got to, kept as plain numbers because the scene dump writes them:
    //
    //   field             value  name               meaning
    //   searchState       0      SearchFree         no spot held: patrolling, chasing, or walking to a last-seen point
    //                     1      SearchAtLastPoint  standing at a reached last-seen point, looking round for patrolTime
    //                     2      SearchAtHidePlace  standing at the player's hide place, waiting wayPointWaitTime
    //   catchPlayerState  0      CatchNone          no catch
    //                     1      CatchTurning       enemy and player turn to face each other
    //                     2      CatchKill          the kill in the open (or from a chest) runs, until the respawn
    //                     3      CatchPullOut       the player stayed in the hide place: the next frame pulls them out
    //                     4      CatchBedKill       the bed's own kill runs, until the respawn
    public const int SearchFree = 0;
    public const int SearchAtLastPoint = 1;
    public const int SearchAtHidePlace = 2;
    public const int CatchNone = 0;
    public const int CatchTurning = 1;
    public const int CatchKill = 2;
    public const int CatchPullOut = 3;
    public const int CatchBedKill = 4;

    // The sight ray hits every layer but 2, the one rays ignore, whatever the scene sets in searchLayers:
    // that field is only carried, as authored, and no step reads it.
    private const int SightLayers = -5;
    private const float SnapReach = 1f;
    private const float LastPointSnapReach = 1.5f;
    private const float LastPointReach = 2f;
    private const float DoorReach = 1f;
    private const float TurnEndAngle = 4f;

    public PlayerController player = null!;
    public Transform head = null!;
    public int searchLayers;
    private NavAgent agent = null!;
    public float magnit;
    private Animator animator = null!;
    public int doorsLayer;
    public float seeDistance;
    public Vector2 enemyFOV;
    public float closeDistance;
    public float lostTime;
    public float patrolTime;
    public float walkSpeed;
    public bool seePlayer;
    public bool chasePlayer;
    public bool searchPlayer;

    /// <summary>A Search value of the table above.</summary>
    public int searchState;
    public HidePlace? playerHidePlace;
    public List<AudioClip> footSteps = [];
    public AudioClip? catchSound;
    public AudioClip? hitSound;
    private AudioSource AS = null!;

    // The wait at a way-point is started again in every frame spent there, but only the first can end
    // before the next draw stops the rest; starting just that one gives the same run without the garbage.
    private bool wayPointWaitRunning;
    public List<Transform> wayPoints = [];
    public float wayPointWaitTime;
    public int wpID;
    public float playerLookSpeed;
    public float catchDistance;

    /// <summary>A Catch value of the table above.</summary>
    public int catchPlayerState;
    public Vector3 lastSawPoint;

    /// <summary>The player vanished into a hide place before the enemy's eyes: go there instead of the last-seen point.</summary>
    public void SendHidePlace()
    {
        lastSawPoint = Vector3.Zero;
        playerHidePlace = player.hidePlace;
    }

    /// <summary>A noise or a scripted call: investigate the point, unless the player is in sight.</summary>
    public void CallEnemy(Vector3 pos)
    {
        if (seePlayer)
        {
            return;
        }

        lastSawPoint = Snapped(pos, SnapReach);
        searchState = SearchFree;
    }

    /// <summary>
    /// Back on its spawn point after a death: the catch ends and the hunt starts afresh. Only a chase in the
    /// open goes on, after the respawned player for the lost time. Keeping the search of a hide place
    /// (searchPlayer on, searchState at SearchAtHidePlace) would leave no step to give the agent a
    /// destination, and the enemy would stand on its spawn point until it next saw the player.
    /// </summary>
    public void RestartEnemyStats()
    {
        StopAllWaits();
        if (!Enabled)
        {
            // A stand-in without its parts: nothing to restart.
            return;
        }

        GetComponent<IKControl>()!.ikActive = false;
        agent.Enabled = true;
        catchPlayerState = CatchNone;
        ResetSearchStates();
        playerHidePlace = null;
        if (!seePlayer)
        {
            // The waits were stopped, so no lost time would end this chase.
            chasePlayer = false;
        }
    }

    public void FootStepPlay()
    {
        if (footSteps.Count < 2)
        {
            return;
        }

        AS.PlayOneShot(footSteps[Rng.Range(1, footSteps.Count)]);
    }

    /// <summary>The hit moment of a kill clip.</summary>
    public void PlayAnimationSound()
    {
        Audio.PlayClipAtPoint(hitSound, Transform.Position);
        player.gameControll.ScreenBlood(0);
    }

    protected override void Awake()
    {
        AS = GetComponent<AudioSource>()!;
        agent = GetComponent<NavAgent>()!;
        animator = GetComponent<Animator>()!;
        wpID = -1;
        lastSawPoint = Vector3.Zero;
        if (AS is null || agent is null || animator is null || GetComponent<IKControl>() is null)
        {
            // A stand-in figure without the enemy's parts keeps still instead of failing every frame.
            Log.Error($"Enemy on '{Name}' needs an AudioSource, a NavAgent, an Animator and an IKControl beside it; it stays still.");
            Enabled = false;
            return;
        }

        agent.Speed = walkSpeed;
        if (wayPoints.Count < 2)
        {
            Log.Error($"Enemy on '{Name}' has {wayPoints.Count} way-points; it needs two to patrol and stands still instead.");
        }

        if (footSteps.Count < 2)
        {
            Log.Error($"Enemy on '{Name}' has {footSteps.Count} footstep clips; it needs two (the first is never played) and walks silently instead.");
        }
    }

    protected override void Update()
    {
        SearchPlayer();
        CatchingPlayer();
        DoorCheck();
        CheckLastPoint();
        PatrolWayPoints();
        CheckHidePlace();
        if (agent.Enabled)
        {
            magnit = agent.Velocity.Length();
            animator.SetFloat(EnemyParameters.Magnitude, magnit);
        }
        else
        {
            animator.SetFloat(EnemyParameters.Magnitude, 0f);
        }
    }

    // The way-point wait is a delayed call, not a routine: their records are reused, so a long patrol
    // costs no garbage. Like a routine, it ends when the object is switched off, and is started afresh
    // when it is back on.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            CancelInvoke(nameof(EndWayPointWait));
            wayPointWaitRunning = false;
        }
    }

    private void SearchPlayer()
    {
        if (!seePlayer)
        {
            NoticePlayer();
        }

        if (SeesPlayer())
        {
            seePlayer = true;
            chasePlayer = true;
            ResetSearchStates();
            StopAllWaits();
        }
        else if (seePlayer && !searchPlayer)
        {
            seePlayer = false;
            searchPlayer = true;
            StartCoroutine(WaitLostTime());
        }

        if (seePlayer || chasePlayer)
        {
            EnemySetDestination(player.Transform.Position);
        }
    }

    /// <summary>A player moving close by is heard, in any direction: it only marks where to search.</summary>
    private void NoticePlayer()
    {
        float dist = Vector3.Distance(Transform.Position, player.Transform.Position);
        float radius = player.crouch ? closeDistance * 0.5f : closeDistance;
        if (dist <= radius && player.hidePlace is null && player.playerMoving && PlayerRaycast())
        {
            lastSawPoint = Snapped(player.Transform.Position, SnapReach);
        }
    }

    private bool SeesPlayer() => PlayerRaycast() && PlayerFOV() && player.hidePlace is null;

    /// <summary>From the enemy's root, not its head: what stands between its feet and the player blocks sight.</summary>
    private bool PlayerRaycast()
    {
        var origin = Transform.Position;
        return Physics.Raycast(origin, player.Transform.Position - origin, out var hit, seeDistance, SightLayers)
            && hit.GameObject == player.GameObject;
    }

    private bool PlayerFOV()
    {
        float angle = Vectors.Angle(player.Transform.Position - head.Position, head.Forward);
        return enemyFOV.X <= angle && angle <= enemyFOV.Y;
    }

    private void CatchingPlayer()
    {
        if (catchPlayerState == CatchNone && seePlayer && player.canBeCatchen
            && Vector3.Distance(Transform.Position, player.Transform.Position) <= catchDistance)
        {
            CatchStart();
        }

        if (catchPlayerState == CatchTurning)
        {
            TurnToPlayer();
        }
        else if (catchPlayerState == CatchPullOut)
        {
            PullOut();
        }
    }

    private void CatchStart()
    {
        Audio.PlayClipAtPoint(catchSound, Transform.Position);
        player.CatchPlayer(1, "");
        catchPlayerState = CatchTurning;
        agent.Enabled = false;
    }

    /// <summary>Enemy and player turn to face each other while the camera finds the enemy's head; within 4° the kill plays.</summary>
    private void TurnToPlayer()
    {
        float step = Time.DeltaTime * playerLookSpeed;
        var camera = player.cameraTransform;
        var target = Rotations.LookRotation(head.Position - camera.Position);
        camera.Rotation = Rotations.RotateTowards(camera.Rotation, target, step);

        var flat = Vectors.Flat(player.Transform.Position - Transform.Position);
        var enemyFacing = Rotations.LookRotation(flat);
        var playerFacing = Rotations.LookRotation(-flat);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, enemyFacing, step);
        player.Transform.Rotation = Rotations.RotateTowards(player.Transform.Rotation, playerFacing, step);
        if (Rotations.Angle(camera.Rotation, target) > TurnEndAngle)
        {
            return;
        }

        Transform.Rotation = enemyFacing;
        player.Transform.Rotation = playerFacing;
        camera.Rotation = Rotations.LookRotation(head.Position - camera.Position);
        animator.SetInteger(EnemyParameters.HitID, 0);
        animator.SetTrigger(EnemyParameters.HitPlayer);
        catchPlayerState = CatchKill;
        player.CatchPlayer(2, "");
    }

    private void PullOut()
    {
        StopAllWaits();
        if (playerHidePlace is not { } place || player.hidePlace != place)
        {
            agent.Enabled = true;
            playerHidePlace = null;
            catchPlayerState = CatchNone;
            return;
        }

        if (place.hidePlaceType == HidePlaceType.bed)
        {
            BedPullOut(place);
            return;
        }

        CatchStart();
        place.hidePlaceAnimation?.Play(place.hidePlaceUnhideAnimationName);
    }

    /// <summary>The bed's own kill: the enemy snaps to its spot, looks at the player, and the player faces it.</summary>
    private void BedPullOut(HidePlace place)
    {
        GetComponent<IKControl>()!.ikActive = true;
        Transform.SetPositionAndRotation(place.enemyPosition.Position, place.enemyPosition.Rotation);
        var facing = Rotations.LookRotation(Vectors.Flat(-(player.Transform.Position - Transform.Position)));
        player.Transform.Rotation = facing;
        player.cameraTransform.Rotation = facing;
        animator.SetInteger(EnemyParameters.HitID, place.enemyAnimationState);
        animator.SetTrigger(EnemyParameters.HitPlayer);
        player.CatchPlayer(3, place.cameraAnimationName);
        catchPlayerState = CatchBedKill;
    }

    /// <summary>Every closed door within reach straight ahead of the head is opened, a key-locked one unlocked first; none is ever closed.</summary>
    private void DoorCheck()
    {
        if (!Physics.Raycast(head.Position, head.Forward, out var hit, DoorReach, doorsLayer)
            || hit.GameObject.GetComponent<DoorSiders>() is not { } side
            || side.genDoor.state != 0)
        {
            return;
        }

        if (side.genDoor.locked)
        {
            side.genDoor.UnlockDoor();
        }

        side.InteractWithDoor();
    }

    private void CheckLastPoint()
    {
        if (seePlayer || Vectors.IsZero(lastSawPoint) || searchState != SearchFree)
        {
            return;
        }

        lastSawPoint = Snapped(lastSawPoint, LastPointSnapReach);
        EnemySetDestination(lastSawPoint);
        if (Vector3.Distance(Transform.Position, lastSawPoint) <= LastPointReach)
        {
            EnemySetDestination(Transform.Position);
            searchState = SearchAtLastPoint;
            lastSawPoint = Vector3.Zero;
            animator.SetBool(EnemyParameters.Patrol, true);
            StartCoroutine(WaitPatrolTime());
        }
    }

    private void PatrolWayPoints()
    {
        if (wayPoints.Count < 2)
        {
            return;
        }

        if (!seePlayer && !searchPlayer && wpID == -1)
        {
            StopAllWaits();
            int drawn = Rng.Range(1, wayPoints.Count);
            EnemySetDestination(wayPoints[drawn].Position);
            wpID = drawn;
        }

        if (wpID != -1 && Vector3.Distance(Transform.Position, wayPoints[wpID].Position) <= agent.StoppingDistance)
        {
            EnemySetDestination(Transform.Position);
            if (!wayPointWaitRunning)
            {
                wayPointWaitRunning = true;
                Invoke(nameof(EndWayPointWait), patrolTime);
            }
        }
    }

    private void CheckHidePlace()
    {
        if (playerHidePlace is null || searchState == SearchAtHidePlace)
        {
            return;
        }

        if (player.hidePlace is null || seePlayer || player.hidePlace != playerHidePlace)
        {
            playerHidePlace = null;
            return;
        }

        var spot = playerHidePlace.enemyPosition;
        EnemySetDestination(spot.Position);
        if (Vector3.Distance(Transform.Position, spot.Position) <= agent.StoppingDistance)
        {
            StartCoroutine(WaitOnHidePlace());
            searchState = SearchAtHidePlace;
            Transform.Rotation = spot.Rotation;
            agent.Enabled = false;
        }
    }

    private void EnemySetDestination(Vector3 pos)
    {
        if (!agent.Enabled)
        {
            return;
        }

        animator.SetBool(EnemyParameters.Patrol, false);
        agent.SetDestination(pos);
    }

    private void ResetSearchStates()
    {
        wpID = -1;
        searchState = SearchFree;
        searchPlayer = false;
        animator.SetBool(EnemyParameters.Patrol, false);
    }

    /// <summary>The nearest nav-mesh point within a reach, or the point itself when the mesh is farther.</summary>
    private Vector3 Snapped(Vector3 point, float reach) =>
        Navigation.SamplePosition(point, reach, out var hit) ? hit.Position : point;

    private IEnumerator WaitLostTime()
    {
        yield return Wait.Seconds(lostTime);
        lastSawPoint = Snapped(player.Transform.Position, SnapReach);
        chasePlayer = false;
    }

    private void StopAllWaits()
    {
        StopAllCoroutines();
        CancelInvoke(nameof(EndWayPointWait));
        wayPointWaitRunning = false;
    }

    private void EndWayPointWait()
    {
        wayPointWaitRunning = false;
        ResetSearchStates();
    }

    private IEnumerator WaitPatrolTime()
    {
        yield return Wait.Seconds(patrolTime);
        lastSawPoint = Vector3.Zero;
        ResetSearchStates();
    }

    private IEnumerator WaitOnHidePlace()
    {
        yield return Wait.Seconds(wayPointWaitTime);
        if (player.hidePlace is not null && player.hidePlace == playerHidePlace)
        {
            catchPlayerState = CatchPullOut;
        }
        else
        {
            agent.Enabled = true;
            playerHidePlace = null;
        }
    }
}

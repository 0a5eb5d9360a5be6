namespace Creakhouse.Platform.Navigation;

/// <summary>A mesh polygon as the queries see it: floor-plan bounds, a surface plane and its run of links.</summary>
internal struct NavRect
{
    public float MinX;
    public float MinZ;
    public float MaxX;
    public float MaxZ;
    public float RefX;
    public float RefZ;
    public float RefY;
    public float SlopeX;
    public float SlopeZ;
    public int FirstLink;
    public int LinkCount;

    public readonly float HeightAt(float x, float z) => RefY + (SlopeX * (x - RefX)) + (SlopeZ * (z - RefZ));

    public readonly bool Contains(float x, float z, float margin) =>
        x >= MinX - margin && x <= MaxX + margin && z >= MinZ - margin && z <= MaxZ + margin;
}

using System.Numerics;
using System.Xml.Linq;
using Creakhouse.Game.Save;

namespace Creakhouse.SaveCrashChild;

/// <summary>Save number n: a few hundred items whose places follow n, and n lives, so every save differs from the last.</summary>
public static class CrashSave
{
    private const int Items = 300;

    public static XElement Build(int n)
    {
        var instances = new List<XElement>(Items);
        for (int i = 0; i < Items; i++)
        {
            instances.Add(SaveElement.Item(i, new Vector3(n + (i * 0.25f), i, -n), new Vector3(0f, (n * 7 + i) % 360, 0f)));
        }

        return SaveElement.Gen(instances, n);
    }

    public static string Text(int n) => SaveFile.ToText(Build(n));
}

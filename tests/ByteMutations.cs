using System.Text;
using CsCheck;

namespace Creakhouse.Tests;

/// <summary>Files as a careless editor, a torn copy or a bad disk leaves them: tokens dropped in, runs cut, bytes flipped, runs doubled, the tail lost.</summary>
public static class ByteMutations
{
    /// <summary>One to six mutations of the original, each dropping in one of the tokens or changing bytes where it falls.</summary>
    public static Gen<byte[]> Of(byte[] original, string[] tokens) => Steps(tokens).Select(steps => Apply(original, tokens, steps));

    public static Gen<(int Kind, int At, int Token, byte Value)[]> Steps(string[] tokens) =>
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 1 << 20], Gen.Int[0, tokens.Length - 1], Gen.Byte).Array[1, 6];

    public static byte[] Apply(byte[] original, string[] tokens, (int Kind, int At, int Token, byte Value)[] steps)
    {
        var bytes = new List<byte>(original);
        foreach (var (kind, at, token, value) in steps)
        {
            int i = at % (bytes.Count + 1);
            int span = System.Math.Min((value % 32) + 1, bytes.Count - i);
            switch (kind)
            {
                case 0:
                    bytes.InsertRange(i, Encoding.UTF8.GetBytes(tokens[token]));
                    break;
                case 1:
                    bytes.RemoveRange(i, span);
                    break;
                case 2 when i < bytes.Count:
                    bytes[i] = value;
                    break;
                case 3:
                    bytes.InsertRange(i, bytes.GetRange(i, span));
                    break;
                case 4:
                    bytes.RemoveRange(i, bytes.Count - i);
                    break;
            }
        }

        return [.. bytes];
    }
}

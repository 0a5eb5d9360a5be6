using System.Text;
using Creakhouse.Game.Save;

namespace Creakhouse.Tests.Game.Save;

public class SaveFileWritingTests
{
    public const string ExampleFile =
        "<gen>\n"
        + "  <instance id=\"1\" x=\"2.5\" y=\"0.75\" z=\"-4\" rx=\"0\" ry=\"90\" rz=\"1.2E-06\" />\n"
        + "  <instance id=\"2\" locked=\"false\" state=\"1\" locks=\"0\" />\n"
        + "  <instance id=\"3\" />\n"
        + "  <instance id=\"4\" x=\"0.1\" y=\"1.3\" z=\"5.25\" puzzleID=\"2\" />\n"
        + "  <instance id=\"5\" x=\"3\" y=\"0.2\" z=\"1\" rx=\"0\" ry=\"0\" rz=\"0\" lockState=\"true\" />\n"
        + "  <instance id=\"6\" state=\"true\" />\n"
        + "  <lifes>2</lifes>\n"
        + "</gen>";

    [Fact]
    public void Saving_the_example_level_writes_the_example_file_byte_for_byte_then_leaves_for_the_menu()
    {
        using var level = SaveFixture.Create().Open();

        level.Manager.Save();

        Assert.Equal(ExampleFile, File.ReadAllText(level.SavePath));
        Assert.Equal(Encoding.UTF8.GetBytes(ExampleFile), File.ReadAllBytes(level.SavePath));
        Assert.Equal([1], level.Level.exits);
        Assert.True(level.Log.Contains(level.SavePath));
    }
}

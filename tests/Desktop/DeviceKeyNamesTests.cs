using Creakhouse.Platform.Input;
using Raylib_cs;

namespace Creakhouse.Tests.Desktop;

public class DeviceKeyNamesTests
{
    // The window reads each device key as the keyboard key of the same name; a misspelt one would stop the window opening.
    [Fact]
    public void Every_device_key_is_a_keyboard_key_of_the_window_library_and_fits_in_a_frame()
    {
        var keys = Enum.GetValues<DeviceKey>();

        Assert.All(keys, key => Assert.True(Enum.TryParse<KeyboardKey>(key.ToString(), out _), $"{key} is no keyboard key"));
        Assert.True(keys.Length <= 128);
        Assert.Equal(keys.Length, keys.Select(k => (int)k).Distinct().Count());
    }
}

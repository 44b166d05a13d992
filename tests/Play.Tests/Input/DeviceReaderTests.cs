using GroceryDay.Engine.Raylib;
using Raylib_cs;

namespace GroceryDay.Play.Tests.Input;

public sealed class DeviceReaderTests
{
    // A key tapped within one frame still acts: the host reads raylib's queue of keys that went down.
    [Theory]
    [InlineData(KeyboardKey.Space, "Press")]
    [InlineData(KeyboardKey.Backspace, "Back")]
    [InlineData(KeyboardKey.Tab, "NextButton")]
    [InlineData(KeyboardKey.Q, "StepPrevious")]
    [InlineData(KeyboardKey.PageUp, "StepPrevious")]
    [InlineData(KeyboardKey.E, "StepNext")]
    [InlineData(KeyboardKey.PageDown, "StepNext")]
    [InlineData(KeyboardKey.M, "None")]
    public void A_queued_key_makes_its_tap(KeyboardKey key, string tap) => Assert.Equal(tap, DeviceReader.TapOf(key).ToString());
}

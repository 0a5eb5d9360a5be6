/*
 * Checks that an EventList runs its calls in order on a target object and that a bad call does not
 * hold up the rest. Fixture puts a Recorder component on one object; its methods append what they
 * were called with to Calls, while failures are read from the runtime's log.
 */
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Core;

public class EventListTests
{
    [Fact]
    public void CallsRunInOrderWithTheirArguments()
    {
        var (runtime, target) = Fixture();
        var recorder = target.GetComponent<Recorder>()!;
        // The last call goes to the GameObject itself through ToObject, while the others find the
        // Recorder component on it.
        var list = new EventList(
            EventCall.To<Recorder>(target, nameof(Recorder.Plain)),
            EventCall.To<Recorder>(target, nameof(Recorder.WithInt), 7),
            EventCall.To<Recorder>(target, nameof(Recorder.WithFloat), 2.5f),
            EventCall.To<Recorder>(target, nameof(Recorder.WithString), "key"),
            EventCall.To<Recorder>(target, nameof(Recorder.WithBool), true),
            EventCall.ToObject(target, nameof(GameObject.SetActive), false));

        list.Invoke();

        Assert.Equal(["plain", "int 7", "float 2.5", "string key", "bool True"], recorder.Calls);
        Assert.False(target.ActiveSelf);
        Assert.Equal(0, runtime.Log.ErrorCount);
    }

    /// <summary>
    /// The three bad calls are an unknown name, a string argument for an int parameter, and a name
    /// with a star, which must not match Plain as a pattern. Invoking twice separates the two
    /// rules: Plain runs both times, but each bad call is logged once.
    /// </summary>
    [Fact]
    public void UnresolvableCallIsLoggedOnceAndSkipped()
    {
        var (runtime, target) = Fixture();
        var recorder = target.GetComponent<Recorder>()!;
        var list = new EventList(
            EventCall.ByName(target, typeof(Recorder), "NoSuchOperation", null),
            EventCall.ByName(target, typeof(Recorder), nameof(Recorder.WithInt), "not an int"),
            EventCall.ByName(target, typeof(Recorder), "Pla*", null),
            EventCall.To<Recorder>(target, nameof(Recorder.Plain)));

        list.Invoke();
        list.Invoke();

        Assert.Equal(["plain", "plain"], recorder.Calls);
        Assert.Equal(1, runtime.Log.Count("NoSuchOperation"));
        Assert.Equal(1, runtime.Log.Count("WithInt"));
        Assert.Equal(1, runtime.Log.Count("Pla*"));
    }

    /// <summary>
    /// Fail comes first, so "plain" can be recorded only if the exception is caught per call and
    /// not around the whole list.
    /// </summary>
    [Fact]
    public void ThrowingCallIsLoggedAndTheRestStillRun()
    {
        var (runtime, target) = Fixture();
        var recorder = target.GetComponent<Recorder>()!;
        new EventList(
            EventCall.To<Recorder>(target, nameof(Recorder.Fail)),
            EventCall.To<Recorder>(target, nameof(Recorder.Plain))).Invoke();

        Assert.Equal(["plain"], recorder.Calls);
        Assert.True(runtime.Log.Contains("Fail"));
    }

    private static (Runtime Runtime, GameObject Target) Fixture()
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.Open("Fixture", s => s.CreateObject("target").AddComponent<Recorder>());
        return (runtime, scene.Objects[0]);
    }

    /// <summary>
    /// The prefix written by each method tells which overload of argument type was reached, so one
    /// list proves both order and values.
    /// </summary>
    public sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Plain() => Calls.Add("plain");

        public void WithInt(int value) => Calls.Add($"int {value}");

        public void WithFloat(float value) => Calls.Add($"float {value}");

        public void WithString(string value) => Calls.Add($"string {value}");

        public void WithBool(bool value) => Calls.Add($"bool {value}");

        public void Fail() => throw new InvalidOperationException("broken");
    }
}

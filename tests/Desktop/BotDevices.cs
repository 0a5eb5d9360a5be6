using System.Runtime.ExceptionServices;
using Creakhouse.Desktop.Input;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Tests.Content.Scenes.House.Walkthrough;

namespace Creakhouse.Tests.Desktop;

/// <summary>
/// The launcher's device source for a bot: the bot plays on a thread of its own, and each frame its hands
/// make waits until the launcher's loop asks for it, so the launcher sets the run up, steps, records and
/// dumps exactly as in a replay. Only one side runs at a time: the bot reads the game while the loop waits
/// for the next frame, and the loop steps while the bot waits for the frame to be taken. The source runs
/// out when the script returns; a script that throws ends the run too, and <see cref="Rethrow"/> hands the
/// failure to the test.
/// </summary>
public sealed class BotDevices : IDeviceSource, IDisposable
{
    private readonly Action<DeviceDriver> _script;
    private readonly SemaphoreSlim _frameTaken = new(0);
    private readonly SemaphoreSlim _frameMade = new(0);
    private Runtime? _runtime;
    private Thread? _thread;
    private DeviceFrame _next;
    private bool _finished;
    private bool _stopping;
    private ExceptionDispatchInfo? _failure;

    public BotDevices(Action<DeviceDriver> script)
    {
        _script = script;
    }

    /// <summary>For <see cref="Desktop.LaunchOptions.Devices"/>: the run's runtime, once its first scene is open.</summary>
    public IDeviceSource For(Runtime runtime)
    {
        _runtime = runtime;
        return this;
    }

    public bool TryNext(out DeviceFrame frame)
    {
        if (_thread is null)
        {
            _thread = new Thread(Play) { IsBackground = true, Name = "Bot" };
            _thread.Start();
        }
        else if (!_finished)
        {
            _frameTaken.Release();
        }

        if (!_finished)
        {
            _frameMade.Wait();
        }

        frame = _next;
        return !_finished;
    }

    /// <summary>Throws what stopped the script, if anything did.</summary>
    public void Rethrow() => _failure?.Throw();

    /// <summary>Lets a bot whose run ended before its script did finish on its own thread.</summary>
    public void Dispose()
    {
        if (_thread is not null && !_finished)
        {
            _stopping = true;
            _frameTaken.Release();
            _thread.Join();
        }

        _frameTaken.Dispose();
        _frameMade.Dispose();
    }

    private void Play()
    {
        try
        {
            var runtime = _runtime ?? throw new InvalidOperationException("The bot was started before the launcher gave it the runtime.");
            _script(new DeviceDriver(runtime, Hand));
        }
        catch (RunStopped)
        {
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            _finished = true;
            _frameMade.Release();
        }
    }

    /// <summary>On the bot's thread: hands a frame over and waits until the loop has stepped it.</summary>
    private void Hand(DeviceFrame frame)
    {
        _next = frame;
        _frameMade.Release();
        _frameTaken.Wait();
        if (_stopping)
        {
            throw new RunStopped();
        }
    }

    private sealed class RunStopped : Exception;
}

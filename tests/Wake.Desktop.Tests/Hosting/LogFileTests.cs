/*
 * Checks that a log file records exceptions in full while the console writers stay brief. A
 * component throws from inside its Update during one engine step, the engine's log passes the
 * errors to an attached LogFile, and the test reads the file back once the engine and log are
 * disposed.
 */
using Wake.Desktop.Hosting;
using Wake.Desktop.Tests.Support;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Desktop.Tests.Hosting;

public sealed class LogFileTests
{
    private sealed class Faulty : Component
    {
        /// <summary>
        /// A factory rather than a stored exception, so each Update throws a new object.
        /// </summary>
        public Func<Exception> Fault = null!;

        protected override void Update() => ThrowFromHere();

        private void ThrowFromHere()
        {
            // An AggregateException fails the filter and escapes as it is; any other exception
            // becomes the inner one of a wrapper, so the two objects cover nested and multiple
            // causes.
            try { throw Fault(); }
            catch (Exception e) when (e is not AggregateException) { throw new InvalidOperationException("wrapper", e); }
        }
    }

    private static Exception Thrown(Exception e)
    {
        // An exception has no stack trace until it is thrown, so throwing it here puts this
        // method's name into the trace the test looks for.
        try { throw e; }
        catch (Exception caught) { return caught; }
    }

    [Fact]
    public void TheFileKeepsEveryExceptionWithItsStackWhileTheConsoleStaysShort()
    {
        using var temp = new TempFolder();
        var console = new StringWriter();
        var errors = new StringWriter();
        using (var engine = TestEngines.Create())
        using (var log = new LogFile(temp.Path, console, errors))
        {
            TestEngines.ExpectErrors(engine);
            log.Attach(engine.Log);
            engine.CreateObject("nested").AddComponent(new Faulty { Fault = () => new FormatException("bad digit") });
            engine.CreateObject("several").AddComponent(new Faulty
            {
                Fault = () => new AggregateException("Several callback handlers threw",
                    Thrown(new ArgumentException("first handler")), Thrown(new KeyNotFoundException("second handler"))),
            });
            engine.Step(Stepping.STEP);
        }

        string file = File.ReadAllText(temp.File(LogFile.FILE_NAME));
        foreach (var part in new[]
                 {
                     "InvalidOperationException", "wrapper", "FormatException", "bad digit", "ThrowFromHere",
                     "AggregateException", "ArgumentException", "first handler", "KeyNotFoundException", "second handler",
                     nameof(Thrown),
                 })
            Assert.Contains(part, file);
        // One line per failing object, two in all, though each error carries inner exceptions and
        // stacks.
        Assert.Equal(2, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}

/*
 * Checks the test support itself: an exception thrown by a component must fail the test unless the
 * test declared that it expects errors. A component throws in Update, the engine logs it and
 * carries on, and CheckWatched then turns the logged error into an XunitException.
 */
using Wake.Engine.Scene;
using Wake.Testing;
using Xunit.Sdk;

namespace Wake.Engine.Tests.Support;

public sealed class UnexpectedErrorTests
{
    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken update");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandlerThatThrowsFailsTheTestUnlessTheTestExpectedIt(bool expected)
    {
        using var engine = TestEngines.Create();
        if (expected) TestEngines.ExpectErrors(engine);
        engine.CreateObject("Hook").AddComponent<Thrower>();
        engine.Frames(2);

        // The frame went on; the check at the end of the test is what fails it.
        var failure = Record.Exception(TestEngines.CheckWatched);
        if (expected) Assert.Null(failure);
        else Assert.Contains("Thrower.Update on 'Hook' threw InvalidOperationException: broken update", Assert.IsType<XunitException>(failure).Message);
        // Declares the deliberate error expected, so that the check after this test does not fail
        // it.
        TestEngines.ExpectErrors(engine);
    }
}

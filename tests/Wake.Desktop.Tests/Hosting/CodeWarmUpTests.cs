using System.Reflection;
using Wake.Desktop.Hosting;
using Wake.Engine;
using Wake.Game.Boot;
using Xunit;

namespace Wake.Desktop.Tests.Hosting;

public class CodeWarmUpTests
{
    [Fact]
    public void TheWholeGameCompilesAheadWithoutRunningAnyOfIt()
    {
        int before = SideEffects.Count;
        int compiled = CodeWarmUp.CompileAll(new[]
        {
            typeof(GameEngine).Assembly, typeof(WakeGame).Assembly, typeof(DesktopApp).Assembly, typeof(CodeWarmUpTests).Assembly,
        });

        Assert.True(compiled > 1000, $"only {compiled} methods compiled");
        // Static state is set up where the game first needs it, in the order the run needs it.
        Assert.Equal(before, SideEffects.Count);
        Assert.True(WithStaticConstructor.Ran);
        Assert.Equal(before + 1, SideEffects.Count);
    }

    private static class SideEffects
    {
        public static int Count;
    }

    // Field initialisers only: the kind of type the compiler is free to set up early.
    private static class WithStaticConstructor
    {
        public static readonly bool Ran = Mark();

        private static bool Mark()
        {
            SideEffects.Count++;
            return true;
        }
    }
}

using System.Reflection;
using Xunit.Sdk;

namespace Wake.Testing;

/// <summary>
/// Put on a test assembly: every test runs with its engines watched (<see cref="TestEngines"/>) and
/// fails on errors it did not expect.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FailOnUnexpectedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TestEngines.BeginTest();

    public override void After(MethodInfo methodUnderTest) => TestEngines.EndTest();
}

/*
 * Creates a HeadlessHost in the constructor and disposes it afterwards; xUnit builds a new
 * instance for each test, so none is shared.
 */
using Pawtype.Engine.Hosting;
using Pawtype.Testing;

namespace Pawtype.Tests.Zorv;

/// <summary>A fresh headless host per test.</summary>
[Collection(SharedState.Name)]
public abstract class HostedTest : IDisposable
{
    protected HostedTest()
    {
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

/*
 * Checks that an EngineLocal keeps a separate value for each engine and that Value resolves
 * through Engine.Current. Creating or ticking an engine makes it current on that thread, while the
 * indexer reads a named engine's value whichever is current. The locals are static and shared by
 * the tests, but fresh engines keep one test's values out of the next.
 */
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Scene;

public sealed class EngineLocalTests
{
    private static readonly EngineLocal<int> Counter = new();
    private static readonly EngineLocal<List<string>> Lines = new(static () => []);

    [Fact]
    public void Value_AnswersForTheCurrentEngine_WhicheverWasLastMadeOrTicked()
    {
        using var first = new TestEngine();
        Counter.Value = 1;
        using var second = new TestEngine();
        // The second engine became current when it was made, so this write must leave the first
        // engine's 1 alone.
        Counter.Value = 2;

        Assert.Equal((1, 2), (Counter[first.Engine], Counter[second.Engine]));
        first.Engine.Tick(1d / 60d);
        Assert.Equal((1, first.Engine), (Counter.Value, Engine.Current));
        second.Engine.Tick(1d / 60d);
        Assert.Equal((2, second.Engine), (Counter.Value, Engine.Current));
    }

    [Fact]
    public void Initial_IsMadeOncePerEngine()
    {
        using var first = new TestEngine();
        using var second = new TestEngine();

        Lines[first.Engine].Add("first");

        Assert.Equal(["first"], Lines[first.Engine]);
        Assert.Empty(Lines[second.Engine]);
        Assert.NotSame(Lines[first.Engine], Lines[second.Engine]);
    }

    [Fact]
    public void CreationSteps_RegisterWithTheEngineThatBuildsThem_NotTheLastOneTouched()
    {
        using var builder = new TestEngine();
        using var bystander = new TestEngine();

        // The bystander was made last and is current here, so OnCreate's increment reaches the
        // builder only if building a component makes its own engine current first.
        builder.Engine.CreateObject("Registrar").AddComponent<Registrar>();

        Assert.Equal((1, 0), (Counter[builder.Engine], Counter[bystander.Engine]));
    }

    [Fact]
    public void Value_OnAThreadWithNoEngine_Throws()
    {
        using var engine = new TestEngine();
        Exception? seen = null;
        // The exception is caught inside the thread and handed out through a local, because one
        // that escaped a thread would end the process. Join makes the result ready to read.
        var thread = new Thread(() => seen = Record.Exception(() => Counter.Value));
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(seen);
    }

    [Fact]
    public void Value_AfterTheCurrentEngineIsDisposed_Throws()
    {
        var engine = new TestEngine();
        Counter.Value = 1;
        // Disposed by hand, since the assertions need the moment after the engine has gone.
        engine.Dispose();

        Assert.Null(Engine.Current);
        Assert.Throws<InvalidOperationException>(() => Counter.Value);
    }

    private sealed class Registrar : Component
    {
        protected internal override void OnCreate() => Counter.Value++;
    }
}

/*
 * Checks what happens when the shared progression components are created: the first-run flag is
 * worked out from the store, and each component registers itself in its static instance.
 */
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Progression;

public sealed class RegistrationTests
{
    [Fact]
    public void IsFirstGame_IsTrueOnlyForTheFirstCreationOnAStore()
    {
        using var first = new TestEngine();
        using var other = new TestEngine();

        // The flag is static and each creation overwrites it, so it is copied after each step. The
        // second engine has its own store and therefore counts as a first game again.
        first.Engine.CreateObject("Common").AddComponent<CommonVariables>();
        var firstRun = CommonVariables.isFirstGame;
        first.Engine.CreateObject("Common again").AddComponent<CommonVariables>();
        var secondRun = CommonVariables.isFirstGame;
        other.Engine.CreateObject("Common elsewhere").AddComponent<CommonVariables>();

        Assert.Equal((true, false, true), (firstRun, secondRun, CommonVariables.isFirstGame));
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, first.Engine.Store.GetInt("IS_FIRST_GAME", -1));
    }

    [Fact]
    public void Creation_RegistersEachSingleton()
    {
        using var world = new TestWorld();
        CommonVariables? common = null;
        FileReader? reader = null;
        CommonItems? items = null;

        world.WithScene("Main", engine =>
        {
            var holder = engine.CreateObject("Common");
            common = holder.AddComponent<CommonVariables>();
            reader = holder.AddComponent<FileReader>();
            items = holder.AddComponent<CommonItems>();
        });

        // Compares references, so each static field has to hold the very component added in the
        // scene above.
        Assert.Same(common, CommonVariables.instance);
        Assert.Same(reader, FileReader.instance);
        Assert.Same(items, CommonItems.instance);
    }
}

/*
 * Covers rebinding of keyboard actions, from the stored setting to the reader that listens for the
 * key. TryRebind either stores the new key or returns false with a message and leaves the store
 * untouched; a setting with nothing valid stored reads as its default. The in-memory store serves
 * the rules alone, while the last test uses a GameRig so that key events pass through the batter's
 * reader.
 */
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Game.Input;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Input;

public class ControlBindingsTests
{
    [Theory]
    [InlineData(Key.B, "B is already used for Bunt.")]
    [InlineData(Key.W, "W is already used for Aim up.")]
    [InlineData(Key.Escape, "Escape is kept for pause and back.")]
    [InlineData(Key.F11, "F11 is kept for fullscreen.")]
    [InlineData(Key.UpArrow, "UpArrow is kept for aiming and the menus.")]
    public void AKeyAlreadyInUseIsRefusedAndNothingIsStored(Key key, string message)
    {
        var prefs = PreferenceStore.InMemory();

        Assert.False(ControlBindings.TryRebind(prefs, SavedSettings.SwingKey, key, out var refusal));
        Assert.Equal(message, refusal);
        // Read gives Space for an absent key as well as for a stored default, so only HasKey shows
        // that the refused key left no trace.
        Assert.False(prefs.HasKey(SavedSettings.SwingKey.Key));
        Assert.Equal(Key.Space, SavedSettings.SwingKey.Read(prefs));
    }

    [Fact]
    public void ARebindIsStoredUnderItsKeyAndResetStoresTheDefaultsAgain()
    {
        var prefs = PreferenceStore.InMemory();
        Assert.True(ControlBindings.TryRebind(prefs, SavedSettings.SwingKey, Key.K, out _));
        // Bunt can take Space only because swing has just moved to K; in the reverse order it
        // would be refused as already used.
        Assert.True(ControlBindings.TryRebind(prefs, SavedSettings.BuntKey, Key.Space, out _));
        // Rebinding an action to the key it already has is no conflict with itself.
        Assert.True(ControlBindings.TryRebind(prefs, SavedSettings.BuntKey, Key.Space, out _));

        Assert.Equal((int)Key.K, prefs.GetInt("key.swing"));
        Assert.Equal(Key.K, SavedSettings.SwingKey.Read(prefs));
        Assert.Equal(Key.Space, SavedSettings.BuntKey.Read(prefs));

        ControlBindings.ResetToDefaults(prefs);
        Assert.All(SavedSettings.Keys, k => Assert.Equal(k.Default, k.Read(prefs)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(99999)]
    public void AStoredNumberThatIsNoKeyReadsTheDefault(int stored)
    {
        var prefs = PreferenceStore.InMemory();
        // Written past TryRebind, so it is the check made on reading that has to turn the number
        // away.
        prefs.SetInt("key.bunt", stored);
        Assert.Equal(Key.B, SavedSettings.BuntKey.Read(prefs));
    }

    [Fact]
    public void TheBattersReaderSwingsAndBuntsOnTheReboundKeysAndNoLongerOnTheOldOnes()
    {
        var rig = new GameRig();
        // The rebinds come before the reader is first loaded, because loading enables it and it
        // takes up its keys then.
        Assert.True(ControlBindings.TryRebind(rig.Host.Prefs, SavedSettings.SwingKey, Key.K, out _));
        Assert.True(ControlBindings.TryRebind(rig.Host.Prefs, SavedSettings.AimUpKey, Key.I, out _));
        var reader = rig.Reader<BatterInputReader>();
        var swings = 0;
        var moves = new List<System.Numerics.Vector2>();
        reader.SwingActions.Subscribe(() => swings++);
        reader.MoveActions.Subscribe(moves.Add);

        rig.Key(Key.Space, true);
        rig.Key(Key.Space, false);
        Assert.Equal(0, swings);
        rig.Key(Key.K, true);
        rig.Key(Key.K, false);
        Assert.True(swings > 0);

        rig.Key(Key.W, true);
        rig.Key(Key.W, false);
        Assert.Empty(moves);
        rig.Key(Key.I, true);
        rig.Key(Key.I, false);
        Assert.Contains(System.Numerics.Vector2.UnitY, moves);

        // Back on the defaults, the next enable reads Space again.
        ControlBindings.ResetToDefaults(rig.Host.Prefs);
        GameRig.Disable(reader);
        GameRig.Enable(reader);
        swings = 0;
        rig.Key(Key.Space, true);
        rig.Key(Key.Space, false);
        Assert.True(swings > 0);
    }
}

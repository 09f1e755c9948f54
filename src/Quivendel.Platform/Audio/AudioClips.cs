namespace Quivendel.Platform;

/// <summary>
/// The one catalogue of sounds, by clip name: each name has a recipe that makes its clip. A clip is made
/// once, on first use or at start-up through <see cref="Preload"/>, and shared by every engine. The game
/// adds its sounds with <see cref="Register"/>, as it adds pictures to the sprite atlas.
/// </summary>
public static class AudioClips
{
    private static readonly Dictionary<string, Lazy<AudioClip?>> Recipes = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    // Names whose clip is being made just now, on whichever thread asked first.
    private static readonly HashSet<string> Making = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the recipe of a clip name; the clip is made when first asked for.</summary>
    public static void Register(string name, Func<AudioClip> make)
    {
        if (string.IsNullOrEmpty(name) || make == null)
        {
            Log.Warning($"Audio: a clip recipe needs a name and a maker; '{name}' was not added.");
            return;
        }
        lock (Gate) Recipes[name] = Recipe(name, make);
    }

    /// <summary>Adds the recipe unless the name already has one (a clip already made stays shared).</summary>
    public static void RegisterOnce(string name, Func<AudioClip> make)
    {
        lock (Gate)
        {
            if (Recipes.ContainsKey(name)) return;
        }
        Register(name, make);
    }

    public static bool Contains(string name)
    {
        lock (Gate) return name != null && Recipes.ContainsKey(name);
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate) return Recipes.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>Makes every registered clip now, side by side on the thread pool, so the first sound of the game does not wait for it.</summary>
    public static void Preload()
    {
        Lazy<AudioClip?>[] all;
        lock (Gate) all = Recipes.Values.ToArray();
        Parallel.ForEach(all, recipe => _ = recipe.Value);
    }

    /// <summary>The clip of that name, or null (with a warning) when there is none or its recipe failed.</summary>
    public static AudioClip? Get(string name)
    {
        Lazy<AudioClip?>? recipe = null;
        lock (Gate)
        {
            if (name != null) Recipes.TryGetValue(name, out recipe);
        }
        if (recipe != null) return recipe.Value;
        Log.Warning($"Audio: there is no clip '{name}'. Clips: {string.Join(", ", Names)}.");
        return null;
    }

    /// <summary>
    /// The clip of that name when it can be had without waiting: made already, or made now when nobody has
    /// started it. Null while another thread is making it (the start-up synthesis), so a scene being built
    /// never waits for a long clip such as the music: it asks again later.
    /// </summary>
    public static AudioClip? GetIfReady(string name)
    {
        lock (Gate)
        {
            if (Making.Contains(name)) return null;
        }
        return Get(name);
    }

    // A recipe that throws is logged once and leaves its name silent, never the caller broken.
    private static Lazy<AudioClip?> Recipe(string name, Func<AudioClip> make) => new(() =>
    {
        lock (Gate) Making.Add(name);
        try { return make(); }
        catch (Exception e)
        {
            Log.Error($"Audio: making clip '{name}' failed ({e.GetType().Name}: {e.Message}); it stays silent.");
            return null;
        }
        finally
        {
            lock (Gate) Making.Remove(name);
        }
    }, LazyThreadSafetyMode.ExecutionAndPublication);
}

/*
 * Supplies the shapes the preference store has to handle: plain values, collections, nested and
 * self-typed objects, null fields and a class that needs a constructor argument. Class names,
 * field types and field names become part of the stored keys, so renaming one changes what the
 * tests find.
 */
namespace Brickyard.Game.Tests.Framework;

/// <summary>Classes stored by the preference store tests.</summary>
public static class PrefsSamples
{
    public class Profile
    {
        public int coins;
        public float speed;
        public string nickname = "";
        public bool vip;
        public List<int> scores = new();
        public Dictionary<string, int> stock = new();
        public Address home = new();
        public List<Address> visited = new();
        /// <summary>
        /// Stays last, because the flush test takes this field's key as the sign that the profile
        /// is fully written.
        /// </summary>
        public int[] ranks = [];
    }

    public class Address
    {
        public string city = "";
        public int floor;
    }

    /// <summary>Like <see cref="Address"/>, with one field renamed.</summary>
    public class AddressRenamed
    {
        public string town = "";
        public int floor;
    }

    public class Chain
    {
        public int value;
        public Chain? next;
    }

    /// <summary>
    /// Has no initialisers, so a new Holder is null in each field.
    /// </summary>
    public class Holder
    {
        public string? note;
        public List<int>? items;
        public Address? place;
    }

    public class NoDefaultConstructor(int seed)
    {
        public int seed = seed;
    }
}

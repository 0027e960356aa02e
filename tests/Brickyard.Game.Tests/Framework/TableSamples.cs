namespace Brickyard.Game.Tests.Framework;

/// <summary>Row and container classes of the table tests; public so the stores can reflect over them.</summary>
public static class TableSamples
{
    public class ItemRow
    {
        public int id;
        public string name = "unset";
        public float price;
        public bool tradable;
    }

    public class ItemContainer
    {
        public Dictionary<int, ItemRow> dataDic = new();
    }

    /// <summary>Fields of kinds the table layout does not carry sit between readable ones.</summary>
    public class MixedRow
    {
        public string code = "";
        public long bigNumber = 77;
        public int level;
        public List<int>? tags;
        public bool active;
    }

    public class MixedContainer
    {
        public Dictionary<string, MixedRow> dataDic = new();
    }

    public class ItemRowBase
    {
        public int id;
    }

    public class DerivedItemRow : ItemRowBase
    {
        public string label = "";
    }

    public class DerivedContainer
    {
        public Dictionary<int, DerivedItemRow> dataDic = new();
    }

    /// <summary>Saved with the binary object store.</summary>
    public class SaveSample
    {
        public int level;
        public string title = "";
        public List<float> scores = new();
        public Dictionary<string, int> counts = new();
    }
}

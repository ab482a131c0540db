using Pairwise.Engine.Core;

namespace Pairwise.Engine.Ui;

/// <summary>Fills a cell of a <see cref="RecyclingGridScrollView"/> with the data item it now shows.</summary>
public interface IGridCellBinder
{
    /// <summary>Called whenever <paramref name="cell"/> comes into view for <paramref name="dataIndex"/>, fresh or recycled.</summary>
    void BindCell(GameObject cell, int dataIndex);
}

/*
 * Thrown by MemoryPoolBase when a pool whose expand method is Disabled runs empty on a spawn, or
 * is resized to a different count, smaller ones included.
 */
namespace OmbrelSoft.Core.Pooling;

public class PoolExceededFixedSizeException : Exception
{
    public PoolExceededFixedSizeException(string errorMessage)
        : base(errorMessage)
    {
    }
}

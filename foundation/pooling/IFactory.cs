namespace OmbrelSoft.Core.Factories;

/// <summary>Marks every factory.</summary>
public interface IFactory;

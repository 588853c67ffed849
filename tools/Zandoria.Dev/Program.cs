Console.WriteLine("Zandoria");
